using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>The conversations under way, for whatever asks through BRTools.</summary>
public static class ConversationLookup
{
    extension(BRTools)
    {
        public static ConversationManagerViewModel ConversationManager =>
            Stage.Current.Services.Get<ConversationManagerViewModel>();

        public static bool IsOnQuest => BRTools.ConversationManager.QuestManager.IsOnQuest;
    }
}
