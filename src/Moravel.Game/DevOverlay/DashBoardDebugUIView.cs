/*
 * Fills rows of text with the level, the conversation and the current quest. Everything is read
 * once in OnActive, and nothing here is bound, so the figures stay as they are until the tab is
 * activated again.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.DevOverlay;

/// <summary>Where the game stood when the tab was last selected.</summary>
public sealed class DashBoardDebugUIView : BaseDebugUIView
{
    [Inject]
    private GameManagerViewModel GameManager { get; set; } = null!;

    [Inject]
    private ConversationManagerViewModel ConversationManager { get; set; } = null!;

    protected override void OnActive()
    {
        base.OnActive();
        var (status, talk) = (GameManager.GameStatus.Value, Ddb.Engine.Conversations);
        ShowFact("Level", Ddb.CurLevelName);
        ShowFact("Chapter", Ddb.Variables[DdbVariableConst.CurChapter]);
        ShowFact("GameState", status);
        // Outside an event the title is null, which leaves the row blank.
        ShowFact("ConversationTitle", status == GameStatus.Event ? talk.Current?.Title : null);
        ShowFact("DialogueID", talk.Line?.Entry.Id);

        // May be null; the quest rows below then turn out blank.
        var quest = ConversationManager.QuestManager.CurQuestInfo.Value;
        ShowFact("Quest", quest?.MainName);
        ShowFact("QuestState", quest?.GetField(DdbQuestFieldConst.State));
        ShowFact("QuestType", quest?.EventProgressType);
        ShowFact("StoneSize", quest?.EntrySize);
        ShowFact("StoneNum", quest?.EntryNum);
        ShowFact("CompletedStoneCount", quest?.GetCompletedEntryCount());
        // Entries are numbered from 1. Without a quest the range is empty, so the lambda that
        // relies on quest not being null never runs.
        var entries = Enumerable
            .Range(1, quest?.EntrySize ?? 0)
            .Select(entry => $"<b>{entry}</b>\u00a0{QuestLog.NameOf(quest!.GetEventEntryState(entry))}");
        Panel.SetText("EntryStates", string.Join("   ", entries));
    }
}
