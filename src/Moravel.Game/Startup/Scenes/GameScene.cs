namespace Moravel.Game.Startup;

public abstract class GameScene : SceneRoot
{
    protected override string KernelScene => "BrelKernelScene";
}

/// <summary>A scene to which the sender of a scene change hands settings.</summary>
public abstract class GameScene<TSettings> : GameScene
    where TSettings : class
{
    public TSettings? Settings => SceneObject.Scene?.Settings as TSettings;
}
