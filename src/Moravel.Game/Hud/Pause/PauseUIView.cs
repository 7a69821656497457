/*
 * Runs the pause popup. Commands open and close it, and each opening writes the quest and place
 * names afresh, then asks for the menu bar and the cross-promotion panel by publishing commands.
 * Close publishes the opposite commands, so whatever OnActive brings up has to be taken down
 * there.
 */
using Moravel.Game.Core;
using Moravel.Game.Menus;
using Moravel.Game.Story;

namespace Moravel.Game.Hud;

public sealed class PauseUIViewModel : BasePopupUIViewModel;

/// <summary>Names the quest and the place, and brings up the menu bar and the side panel while it is open.</summary>
public sealed class PauseUIView : BasePopupUIView
{
    public override PauseUIViewModel ViewModel => (PauseUIViewModel)base.ViewModel;

    private SceneObject Panel => UiContainer!.Child("Panel");

    public override void Close()
    {
        // Close is also reached by ClosePauseUICommand and by the return to the main menu, perhaps
        // with the popup not open. Returning here keeps those calls from hiding a menu bar that
        // this popup did not bring up.
        if (!IsOpen)
            return;
        base.Close();
        Publish(new HideMenuBarCommand());
        Publish(new CloseUICommand(typeof(CrossPromotionUIViewModel)));
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<OpenPauseUICommand>(_ => Show());
        Subscribe<ClosePauseUICommand>(_ => Close());
        Subscribe<BackToMainMenuEvent>(_ => Close());
        // The filter skips a closed popup, since OnActive localizes again at the next opening.
        Subscribe<LanguageChangedEvent>(_ => IsOpen, _ => Localize());
        Panel.OnClick("ButtonClose", Close);
        Panel.OnClick("Links/ButtonGoToCafe", () => BRTools.OpenLink("Community"));
    }

    protected override void OnActive()
    {
        base.OnActive();
        Localize();
        Publish(new ShowMenuBarCommand(ShouldShowDirectly: true, ShouldOutDirectly: true));
        Publish(new OpenUICommand(typeof(CrossPromotionUIViewModel)));
    }

    private void Localize()
    {
        var quest = Ddb.CurQuestMainName;
        // Both "" and "nil" mean that there is no quest. They are ruled out first, so no
        // EventDetailInfo is built for them. A completed quest also leaves the name blank.
        var isUnderWay = quest is not ("" or "nil") && !new EventDetailInfo(quest).IsCompleted;
        Panel.SetText("TextQuestName", isUnderWay ? EventTools.TitleOf(quest) : "");
        Panel.SetText("TextLevelName", Ddb.Engine.LocalizedLocationName(Ddb.CurLevelName));
    }
}
