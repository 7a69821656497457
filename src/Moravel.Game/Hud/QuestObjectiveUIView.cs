/*
 * Keeps the objective text in step with the main quest. A conversation that finishes a quest entry
 * shows that entry's objective and lights the dot, while a quest start finds the objective from
 * the progress made so far. Both go through TryShow, which leaves the old text standing when an
 * entry has no objective.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Hud;

/// <summary>Says what to do next. An entry's objective is the one that holds after it.</summary>
public sealed class QuestObjectiveUIView : BaseUIView
{
    public override GameHUDUIViewModel ViewModel => (GameHUDUIViewModel)base.ViewModel;

    private SceneObject Dot => UiContainer!.Child("Toggle").NoticeDot();

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<ConversationEvent>(talk => talk.IsQuestEntryDone, OnQuestEnd);
        Subscribe<QuestStartEvent>(_ => HasText(Ddb.CurQuestMainName), _ => ShowObjectiveOf(Ddb.CurQuestMainName));
        // Any change of the toggle clears the dot, whether it switches on or off.
        Own(UiContainer!.Child<Toggle>("Toggle").Changed.Subscribe(_ => Dot.SetActive(false)));
    }

    private void OnQuestEnd(ConversationEvent talk)
    {
        if (talk.ConversationInfo?.EventDetailInfo is { } entry && TryShow(entry.MainName, entry.EntryNum))
            Dot.SetActive(true);
    }

    private static bool HasText(string? text) => text is not (null or "" or "nil");

    private void ShowObjectiveOf(string quest)
    {
        var entryNum = new EventDetailInfo(quest).GetLastSuccessEntryNum();
        if (TryShow(quest, entryNum))
            return;
        // The last successful entry has no objective, so the search walks back to the nearest one
        // that has. From entry 4, with objectives on 1 and 2 only, it tries 3, then shows 2 and
        // stops.
        Dot.SetActive(false);
        while (--entryNum >= 1 && !TryShow(quest, entryNum)) { }
    }

    private bool TryShow(string quest, int entryNum)
    {
        var objective = Ddb.Engine.LocalizedQuestField(quest, $"Entry_{entryNum}_QuestObjective");
        if (HasText(objective))
            UiContainer!.SetText("QuestObjective/Text", objective);
        return HasText(objective);
    }
}
