/*
 * Plays a first launch, marks entry 1 of Quest_1 as successful, saves, loads and clicks through
 * the title, so that every derived test starts from progress that is already saved.
 */
namespace Moravel.Game.Tests.Menus;

/// <summary>A player who has finished the first scene of the story and is choosing a chapter.</summary>
public abstract class MenuTest : OnlineTest
{
    protected MenuTest()
    {
        Game = FirstLaunch();
        Game.Run(() =>
        {
            var quest = new EventDetailInfo("Quest_1");
            quest.SetEventEntryState(1, QuestState.Success, applyToEventState: false);
            quest.SetEventState(QuestState.Active, applyToEntryState: false);
            quest.SetField(DdbQuestFieldConst.EntryCompletedAtLeastOnceList, "1");
        });
        // The save has to precede the load, or the load would not read this progress back.
        Game.Publish(new SaveDataCommand());
        Game.Publish(new LoadDataCommand());
        Game.ClickOn("ButtonTapToStart");
    }

    protected Playthrough Game { get; }

    protected static float FirstQuestProgress(Playthrough game) =>
        game.Run(() => new EventDetailInfo("Quest_1").GetProgressByCompletedEntry());
}
