using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.SceneFlow;

/// <summary>Notes which chapter the story has reached, in time for the save that follows a completed entry.</summary>
public sealed class ChapterService : Service
{
    protected override void Setup() =>
        Subscribe<ConversationEvent>(step => step.IsQuestEntryDone, _ => CheckAndChangeChapter());

    private static void CheckAndChangeChapter()
    {
        foreach (
            var chapter in GameData.All<ChapterDirectionData>().Where(chapter => Ddb.Engine.IsTrue(chapter.Condition))
        )
        {
            Ddb.Variables[DdbVariableConst.CurChapter] = chapter.ChapterNum;
            if (Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsInt < chapter.ChapterNum)
                Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder] = chapter.ChapterNum;
        }
    }
}
