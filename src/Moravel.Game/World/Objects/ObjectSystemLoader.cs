namespace Moravel.Game.World;

public sealed class ObjectSystemLoader : SystemLoader
{
    protected override void Load()
    {
        Register<BaseObjectController<BaseObjectViewModel>>();
        Register<BaseCharacterController<BaseCharacterViewModel>>();
        Register<PortalController>();
        Register<PlayerController>();
        // The story chooses the playable character before there is a player object to show it.
        RegisterSingle<PlayerViewModel>();
    }
}
