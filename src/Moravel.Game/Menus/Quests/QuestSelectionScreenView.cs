/*
 * Shows the quests of the chapter whose number ends this object's name. Opening builds the nodes
 * if there are none, makes the chapter current for the dialogue database and the story variables,
 * and takes the back key. FocusQuestNodeCommand, sent by this screen or by a tapped node, moves
 * both the nodes' highlight and the scroll position. Closing hands over to the chapter selection.
 * The back key can be given up on several paths, and _holdsBackKey keeps pushes and pops in pairs.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

/// <summary>The quests of one chapter, which is the story's current chapter while this is open.</summary>
public sealed class QuestSelectionScreenView : BaseUIView
{
    private bool _holdsBackKey;

    public override MainMenuRootViewModel ViewModel => (MainMenuRootViewModel)base.ViewModel;

    public Template QuestNode { get; set; } = null!;

    private int ChapterNum => MainMenuText.NumberIn(Name);
    private ScrollView ScrollRect => UiContainer!.Child<ScrollView>("Panel/ScrollRect");
    private SceneObject QuestNodes => ScrollRect.Content.SceneObject;

    public override void Close()
    {
        base.Close();
        Publish(new OpenChapterSelectionScreenCommand(ChapterNum));
    }

    protected override void Initialize() => LocalizeText();

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        UiContainer!.OnClick("Panel/ButtonClose", Close);
        Subscribe<LanguageChangedEvent>(_ => LocalizeText());
        Subscribe<OpenQuestSelectionScreenCommand>(open => open.Chapter == ChapterNum, _ => Show());
        Subscribe<CloseQuestSelectionScreenCommand>(close => close.Chapter == ChapterNum, _ => Close());
        Subscribe<FocusQuestNodeCommand>(_ => IsOpen, MoveScrollToFocusedQuestNode);
        // Gives up the back key without calling Close, which would open the chapter selection just
        // as the quest starts.
        Subscribe<QuestStartEvent>(_ => HoldBackKey(false));
    }

    protected override void IsActiveChanged(bool active)
    {
        base.IsActiveChanged(active);
        // Focusing needs the nodes that OnActive builds, as it falls back to the first of them.
        if (IsOpen)
            FocusQuestNode();
    }

    protected override void OnActive()
    {
        base.OnActive();
        // Later openings reuse the nodes, which redraw themselves after a data load.
        if (QuestNodes.Children.Count == 0)
            BuildQuestNodes();
        DdbManager.SetDialogueConversationDatabase(ChapterNum);
        Ddb.Variables[DdbVariableConst.CurChapter] = ChapterNum;
        Publish(new GameStatusChangeCommand(GameStatus.QuestSelection));
        Publish(new ShowMenuBarCommand(ShouldShowDirectly: true, ShouldOutDirectly: true));
        HoldBackKey(true);
    }

    protected override void OnInactive()
    {
        Publish(new HideMenuBarCommand());
        HoldBackKey(false);
    }

    // A reset or a sign-in takes the scene away while this is still open.
    protected override void OnDestroyed() => HoldBackKey(false);

    private void HoldBackKey(bool hold)
    {
        // Publishes only on a change, so a quest start followed by OnInactive and OnDestroyed pops
        // one entry, not three.
        if (hold != _holdsBackKey)
            Publish(
                new UIDepthChangedEvent(
                    hold ? UIDepthChangeType.Push : UIDepthChangeType.Pop,
                    Close,
                    DontCountUIDepth: true
                )
            );
        _holdsBackKey = hold;
    }

    private void BuildQuestNodes()
    {
        foreach (var quest in DdbManager.GetQuestItemListByChapter(ChapterNum))
        {
            var node = QuestNode.Instantiate(QuestNodes);
            // Must come before EnsureLoaded, because the node's setup finds its quest by this
            // name.
            node.Name = quest.Name;
            node.Require<QuestNodeView>().EnsureLoaded();
        }
        // Expects the chapter to have at least one quest, since an empty list has no last element.
        QuestNodes.Children[^1].Child("Container/Lines").SetActive(false);
    }

    private void LocalizeText()
    {
        var (number, name) = MainMenuText.OfChapter(ChapterNum);
        // Keeps only what precedes the first colon: "Dawn: Part One" becomes "Dawn", and a name
        // without a colon stays whole.
        UiContainer!.SetText("Panel/Header/Text", $"{number} · {name.Split(':')[0]}");
    }

    private void FocusQuestNode()
    {
        var last = Ddb.Variables[DdbVariableConst.LastCompletedQuestMainName].AsText;
        // The last completed quest may belong to another chapter, in which case no node matches
        // and the first one is taken.
        var quest = (QuestNodes.Children.FirstOrDefault(node => node.Name == last) ?? QuestNodes.Children[0]).Name;
        // A locked quest gets no focus, so the screen then opens with the scroll where it was.
        if (EventTools.IsEventUnlocked(quest))
            Publish(new FocusQuestNodeCommand(ChapterNum, quest));
    }

    private void MoveScrollToFocusedQuestNode(FocusQuestNodeCommand focus) =>
        ScrollRect.ScrollTo(QuestNodes.Child(focus.QuestMainName), ChapterSelectionScreenView.ScrollSeconds);
}
