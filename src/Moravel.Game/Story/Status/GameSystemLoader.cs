/*
 * Registers the story's controllers, and its two manager view models as single instances, so that
 * GameManagerController and GameService work on the same state.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

public sealed class GameSystemLoader : SystemLoader
{
    protected override void Load()
    {
        Register<GameManagerController>();
        Register<ConversationManagerController>();
        Register<QuestManagerController>();
        Register<DirectionManagerController>();
        RegisterSingle<GameManagerViewModel>();
        RegisterSingle<ConversationManagerViewModel>();
    }
}
