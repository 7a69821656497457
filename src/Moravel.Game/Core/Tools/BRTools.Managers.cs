namespace Moravel.Game.Core;

public static partial class BRTools
{
    public static GameManagerViewModel GameManager => Stage.Current.Services.Get<GameManagerViewModel>();

    public static ConversationManagerViewModel ConversationManager =>
        Stage.Current.Services.Get<ConversationManagerViewModel>();
}
