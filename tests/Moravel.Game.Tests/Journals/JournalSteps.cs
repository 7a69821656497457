/*
 * Moves a playthrough's quests and journals on without playing the scenes. CompleteQuests passes a
 * quest's entries in order to CompleteEntry, which sets the state and publishes the event that
 * follows a conversation. EarnSteps and Open publish commands in the same way.
 */
namespace Moravel.Game.Tests;

/// <summary>Short cuts through the story, announced as the game itself announces them.</summary>
internal static class JournalSteps
{
    extension(Playthrough game)
    {
        public void CompleteEntry(string fullName) =>
            game.Run(() =>
            {
                var entry = new EventDetailInfo(fullName);
                Ddb.Variables[DdbVariableConst.CurQuestMainName] = entry.MainName;
                // Set before the event is published, so that its listeners find the entry already
                // at Success.
                entry.SetEventEntryState(entry.EntryNum, QuestState.Success, applyToEventState: true);
                var info = new ConversationInfo("Quest/Ines") { EventDetailInfo = entry };
                game.Publish(new ConversationEvent(ConversationEventState.AfterCompleteEvent, info.Type, info));
            });

        public void CompleteQuests(params int[] numbers)
        {
            // Entries count from 1: a quest with three runs from _1 to _3.
            foreach (var quest in numbers.Select(number => $"Quest_{number}"))
            foreach (var entry in Enumerable.Range(1, game.Run(() => Ddb.Engine.Quests.EntryCount(quest))))
                game.CompleteEntry($"{quest}_{entry}");
        }

        public void EarnSteps(Func<AchievementSubItemData, bool> which)
        {
            foreach (var step in game.Run(GameData.All<AchievementSubItemData>).Where(which))
                game.Publish(new UnlockAchievementCommand(step.ParentName, step.Name));
        }

        public void Open<T>(T command)
        {
            game.Publish(command);
            game.Pass(0.3);
        }

        // An unknown picture gives false as well, since null does not match the pattern.
        public bool Hangs(string illustId) =>
            game.Get<IllustGalleryUIView>().ViewModel.Find(illustId) is { IsUnlocked: true };
    }
}
