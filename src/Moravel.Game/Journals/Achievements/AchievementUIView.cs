/*
 * Shows the achievements in tabs, one for overall progress and one for each category. The tab
 * toggles drive the display: switching one on runs OnCategoryToggled, which picks the home page or
 * a list and fills it. Loading, resetting and unlocking are raised as signals on the view model,
 * and the results are read back from its ItemCollection. Going inactive clears the selection, the
 * open rows and the tabs, so the next Show starts afresh.
 */
using Moravel.Game.Core;
using Moravel.Game.DevOverlay;

namespace Moravel.Game.Journals;

/// <summary>A home tab with the player's completion, and a list for each category.</summary>
public sealed class AchievementUIView : BasePopupUIView
{
    private static readonly Color UnselectedTab = BRTools.HexToColorRGBA("787878FF");

    public override AchievementUIViewModel ViewModel => (AchievementUIViewModel)base.ViewModel;

    public Template Row { get; set; } = null!;

    /// <summary>
    /// Skips the lowest value, which has to be None, the home tab.
    /// </summary>
    private static IEnumerable<AchievementCategory> Categories => Enum.GetValues<AchievementCategory>().Skip(1);

    private SceneObject Panel => field ??= Child("Container/Panel");
    private SceneObject Home => field ??= Panel.Child("Home");
    private SceneObject Lists => field ??= Panel.Child("AchievementLists");
    private ScrollView Scroll => field ??= Lists.Child<ScrollView>("ScrollView");
    private ToggleGroup Tabs => field ??= Panel.Child<ToggleGroup>("ToggleContainer");

    public override void Show()
    {
        base.Show();
        // The controller sets SelectedItem when an achievement is earned. The first Show after
        // that goes straight to it, and OnInactive clears it again.
        if (ViewModel.SelectedItem.Value is { } earned)
            OpenWithUnlockedItem(earned);
        else
            Tab(AchievementCategory.None).IsOn = true;
    }

    protected override void Initialize()
    {
        Panel.OnClick("ButtonClose", Close);
        Home.OnClick("ButtonIllust", OnIllustButtonClick);
        foreach (var category in Categories)
            Home.OnClick($"Categories/Button{category}", () => Tab(category).IsOn = true);
        foreach (var category in Enum.GetValues<AchievementCategory>())
            Tab(category).Changed.Subscribe(isOn => OnCategoryToggled(isOn, category));
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<OpenAchievementUICommand>(_ => Show());
        Subscribe<ResetAchievementCommandFromDebug>(_ => OnDataReset());
        Subscribe<UnlockAchievementCommand>(unlock =>
        {
            // The signal comes first, so that ShowProgress counts the step or achievement just
            // unlocked.
            ViewModel.UnlockAchievement.Raise(unlock);
            ShowProgress();
        });
    }

    protected override void OnDataLoad() => ViewModel.LoadAchievementItems.Raise();

    protected override void OnDataReset() => ViewModel.ResetAchievementItems.Raise();

    protected override void OnInactive()
    {
        base.OnInactive();
        ViewModel.SelectedItem.Value = null;
        // A row left open would show its next new step without ever counting it as seen.
        Scroll.SceneObject.GetAllInChildren<Toggle>().ForEach(row => row.IsOn = false);
        // With every tab off, switching one on in the next Show is a change again and fills the
        // page.
        Tabs.SwitchAllOff();
    }

    /// <summary>
    /// The enum's number is the index, so the toggles in the scene must stand in the order of
    /// AchievementCategory, starting with None at 0.
    /// </summary>
    private Toggle Tab(AchievementCategory category) => Tabs.Toggles[(int)category];

    private void OnCategoryToggled(bool isOn, AchievementCategory category)
    {
        Tab(category).SceneObject.Require<Image>().Color = isOn ? Color.White : UnselectedTab;
        // A tab going off only changes its colour. The one coming on switches the pages.
        if (!isOn)
            return;
        Home.SetActive(category == AchievementCategory.None);
        Lists.SetActive(category != AchievementCategory.None);
        if (category == AchievementCategory.None)
            ShowProgress();
        else
            ShowList(ViewModel.ItemsOf(category));
    }

    private void ShowList(List<AchievementItemViewModel> items)
    {
        Scroll.Progress = 0;
        // Rows follow the order of the items, which OpenWithUnlockedItem relies on to find a row
        // by index.
        Scroll.Content.SceneObject.ShowEach(
            items,
            Row,
            (row, item) => row.Require<AchievementItemView>().SetView(item)
        );
        Lists.Child("SliderProgress").ShowCount(items.Count(item => item.IsUnlocked), items.Count);
    }

    private void OpenWithUnlockedItem(AchievementItemViewModel earned)
    {
        // Clearing the tabs first makes the next line a change even if that tab was on, so the
        // list is filled with the current state.
        Tabs.SwitchAllOff();
        Tab(earned.Data.Category).IsOn = true;
        // The tab must be on by now, because that is what creates the rows. The item's index
        // within its category is then also its row's index.
        var row = Scroll.Content.SceneObject.Children[ViewModel.ItemsOf(earned.Data.Category).IndexOf(earned)];
        row.Require<AchievementItemView>().Expand();
        Scroll.ScrollTo(row, duration: 0);
    }

    private void ShowProgress()
    {
        var all = ViewModel.ItemCollection;
        // An empty list counts as 0, which avoids dividing zero by zero.
        var ratio = all is [] ? 0 : (float)all.Count(item => item.IsUnlocked) / all.Count;
        Home.Child<Image>("SliderProgress/Track/Fill").Fill = ratio;
        // Rounds up, so 1 of 30 gives 3.33 and shows as 4%. The glow and the cover below go by the
        // exact ratio instead, and change only when all are unlocked.
        Home.SetText("SliderProgress/Text", $"{MathF.Ceiling(ratio * 100)}%");
        Home.Child("ButtonIllust/ImageGlow").SetActive(ratio == 1);
        Home.Child("ButtonIllust/Cover").SetActive(ratio < 1);

        foreach (var category in Categories)
        {
            var items = ViewModel.ItemsOf(category);
            // The same sum for one category: 1 of 3 gives 33.3 and shows as 34%, and a category
            // without items shows 0%.
            var share = items is [] ? 0 : (double)items.Count(item => item.IsUnlocked) / items.Count;
            var button = Home.Child($"Categories/Button{category}");
            button.SetText("TextPercentage", $"{Math.Ceiling(share * 100)}%");
            button.Child("ImageNotice").SetActive(items.Exists(item => item.SubItemCollection.Any(step => step.IsNew)));
        }
    }

    private void OnIllustButtonClick()
    {
        // The picture can be visited only when everything is unlocked, and this popup closes
        // before the gallery opens. Until then the button brings up an explanation instead.
        if (ViewModel.IsAllAchievementUnlocked)
        {
            Close();
            Publish(new OpenIllustGalleryUICommand(IllustType.Special));
            return;
        }
        Publish(
            new ShowModalPopupCommand
            {
                Header = ResourceManager.GetLocalizedText("Local_Achievement"),
                Description = ResourceManager.GetLocalizedText("Local_Achievement_SpecialIllustrationDesc"),
                ButtonCloseCallback = () => { },
            }
        );
    }
}
