/*
 * Draws the gallery and sends what is clicked to the viewer. Switching a tab on builds _pages from
 * the items of that type, and ShowPage fills the slots, the arrows and the page dots from it.
 * Loads, quest ends and unlock commands are passed to the controller as signals. The view also
 * counts the pictures opened from the gallery, so that it can release their resources when a page
 * is turned or the screen closes.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>Three tabs of thumbnails, a page at a time.</summary>
public sealed class IllustGalleryUIView : BasePopupUIView
{
    private const int MostPicturesKept = 6;

    /// <summary>
    /// Pictures opened from the gallery since the last release; opening the same one again does not
    /// count twice. Those shown in a dialogue are not counted.
    /// </summary>
    private readonly HashSet<IllustDataData> _opened = [];
    private Pages<BaseIllustItemViewModel> _pages = new([], 1);

    public override IllustGalleryUIViewModel ViewModel => (IllustGalleryUIViewModel)base.ViewModel;

    /// <summary>
    /// Must be set from outside before a picture is opened, as must PageDot before a page is drawn.
    /// </summary>
    public IllustViewer Viewer { get; set; } = null!;
    public Template PageDot { get; set; } = null!;

    private SceneObject Panel => field ??= Child("Container/Panel");
    private SceneObject Slots => field ??= Panel.Child("IllustList");

    protected override void Initialize()
    {
        Panel.OnClick("ButtonClose", Close);
        Panel.OnClick("ButtonLeft", () => TurnPage(-1));
        Panel.OnClick("ButtonRight", () => TurnPage(1));
        // _pages is read at the click, so the handler of a slot follows the page being shown.
        foreach (var (index, slot) in Slots.Children.Index())
            Slots.OnClick(slot.Name, () => OnIllustButtonClicked(_pages.Shown[index]));
        foreach (var type in Enum.GetValues<IllustType>())
            Tab(type).Changed.Subscribe(isOn => OnTabToggled(isOn, type));
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        // The filter lets through only talks that end a quest entry, and OnQuestEnd relies on it
        // when it takes ConversationInfo and its EventDetailInfo as not null.
        Subscribe<ConversationEvent>(talk => talk.IsQuestEntryDone, OnQuestEnd);
        Subscribe<OpenIllustGalleryUICommand>(open => OpenWithType(open.OpenType));
        Subscribe<UnlockIllustCommand>(unlock => ViewModel.UnlockIllust.Raise(unlock.IllustID));
        Subscribe<ShowIllustCommand>(ShowIllustInDialogue);
    }

    /// <summary>
    /// The order matters: the update works on the items that the load has just created.
    /// </summary>
    protected override void OnDataLoad()
    {
        ViewModel.LoadIllustItems.Raise();
        ViewModel.UpdateIllustItems.Raise();
    }

    /// <summary>
    /// No update follows, so all pictures are locked after a reset.
    /// </summary>
    protected override void OnDataReset() => ViewModel.LoadIllustItems.Raise();

    private void OnQuestEnd(ConversationEvent talk) =>
        ViewModel.UnlockQuestIllusts.Raise(talk.ConversationInfo!.EventDetailInfo!);

    protected override void OnInactive()
    {
        base.OnInactive();
        CheckAndReleaseIllustResources();
        // With no tab left on, the next OpenWithType is a real change even for the same tab, and
        // so builds the page anew.
        Panel.Child<ToggleGroup>("IllustTypeToggle").SwitchAllOff();
    }

    /// <summary>
    /// A locked picture shows no thumbnail and goes by LockedName. Gold has its own lock sprite and
    /// does without PanelLock.
    /// </summary>
    private static void ShowSlot(SceneObject slot, BaseIllustItemViewModel item)
    {
        var (picture, isGold) = (item.Data, item.Data.AcquisitionType == AcquisitionType.Gold);
        slot.SetSprite("Thumbnail", item.IsUnlocked ? picture.ThumbnailSpriteKey : null);
        slot.SetText("TextName", item.IsUnlocked ? IllustTexts.Name(picture) : IllustTexts.LockedName(picture));
        slot.Child("ImageBackground").SetActive(!item.IsUnlocked);
        slot.Child("ImageBackground/PanelLock").SetActive(!isGold);
        slot.SetSprite("ImageBackground/ImageStoryLock", $"Sprite_UI_Illust_{(isGold ? "Gold" : "Story")}Lock");
    }

    private Toggle Tab(IllustType type) => Panel.Child<Toggle>($"IllustTypeToggle/Toggle{type}");

    private void OpenWithType(IllustType type)
    {
        Show();
        // Switching the tab on is what fills the page, through Changed and OnTabToggled; nothing
        // else here draws it.
        Tab(type).IsOn = true;
    }

    private void OnTabToggled(bool isOn, IllustType type)
    {
        // The tab being left reports too, and must not replace the pages of the one being entered.
        if (!isOn)
            return;
        _pages = new(
            ViewModel.IllustItemCollection.FindAll(item => item.Data.IllustType == type),
            Slots.Children.Count
        );
        ShowPage();
    }

    private void TurnPage(int by)
    {
        // Before ShowPage, so that the sprites of the new page are fetched after the cache is
        // cleared and not lost with it.
        CheckAndReleaseIllustResources();
        _pages.Turn(by);
        ShowPage();
    }

    private void ShowPage()
    {
        Slots.ShowEach(_pages.Shown, ShowSlot);
        // The arrows are of use only with two pages or more.
        Panel.Child("ButtonLeft").SetActive(_pages.Count > 1);
        Panel.Child("ButtonRight").SetActive(_pages.Count > 1);
        // One dot for each page, numbered from 1 to match Current: on page 2 of 3 the second dot
        // gets the selected sprite.
        Panel.Child("PageCircle").ShowEach(Enumerable.Range(1, _pages.Count).ToList(), PageDot, ShowDot);

        void ShowDot(SceneObject dot, int page) =>
            dot.Require<Image>().Sprite = ResourceManager.GetSpriteByDataKey(
                page == _pages.Current ? "Sprite_UI_Illust_SelectedPageCircle" : "Sprite_UI_Illust_PageCircle"
            );
    }

    private void OnIllustButtonClicked(BaseIllustItemViewModel item)
    {
        // A locked picture opens a popup with its guide instead, or does nothing if Guide returns
        // null.
        if (item.IsUnlocked)
        {
            _opened.Add(item.Data);
            Viewer.Show(item.Data);
        }
        else if (IllustTexts.Guide(item.Data) is { } guide)
            Publish(
                new ShowModalPopupCommand
                {
                    Header = ResourceManager.GetLocalizedText("Local_IllustGallery"),
                    Description = guide,
                    ButtonCloseCallback = () => { },
                }
            );
    }

    /// <summary>
    /// Skips the lock check of the gallery: the story may show a picture that the player has not
    /// unlocked.
    /// </summary>
    private void ShowIllustInDialogue(ShowIllustCommand command)
    {
        if (ViewModel.Find(command.IllustID) is { } item)
        {
            Viewer.Show(item.Data, command.OnSequenceEnd);
            return;
        }
        Log.Error($"There is no illustration \"{command.IllustID}\" in the gallery to show in the conversation.");
        // The dialogue waits for this callback, so it must be called even when there is nothing to
        // show.
        command.OnSequenceEnd();
    }

    private void CheckAndReleaseIllustResources()
    {
        // Six pictures are kept; with the seventh, the next page turn or closing clears the Temp
        // cache and the count starts again from zero.
        if (_opened.Count <= MostPicturesKept)
            return;
        ResourceManager.ClearResources(CacheLifeTime.Temp);
        _opened.Clear();
    }
}
