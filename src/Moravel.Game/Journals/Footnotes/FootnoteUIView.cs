/*
 * Draws the footnote screen and turns clicks, wheel turns and commands into page changes or
 * signals to the view model. What is shown follows from _category and _pages: ShowCategory
 * replaces both and ends in ShowPage, which marks the selected footnote as seen and redraws the
 * list and the description. Turning a page also ends in ShowPage. Unlocks come in as commands, go
 * to the controller as signals, and return through UnlockedItem, which lights the notice on a tab.
 * While enabled, the view also answers a Lua function for the dialogue scripts.
 */
using Moravel.Game.Core;
using Moravel.Game.DevOverlay;
using Moravel.Game.Story;
using Moravel.Game.World;

namespace Moravel.Game.Journals;

/// <summary>The titles of one category on the left, a page at a time, and the chosen footnote on the right.</summary>
public sealed class FootnoteUIView : BasePopupUIView, IWheelHandler
{
    private static readonly Color UnselectedButton = BRTools.HexToColorRGBA("A0A0A0FF");

    /// <summary>
    /// Also set by each change of UnlockedItem, so that opening without a name leads to the
    /// category of the last find.
    /// </summary>
    private FootnoteCategory _category;
    /// <summary>
    /// An empty stand-by page set, so that paging has something to work on before a category is
    /// shown.
    /// </summary>
    private Pages<FootnoteItemViewModel> _pages = new([], 1);

    public override FootnoteViewModel ViewModel => (FootnoteViewModel)base.ViewModel;

    /// <summary>
    /// The lowest enum value is left out and gets no tab; a new category needs a toggle of the same
    /// name under CategoryToggles.
    /// </summary>
    private static IEnumerable<FootnoteCategory> Categories => Enum.GetValues<FootnoteCategory>().Skip(1);

    private SceneObject Panel => field ??= Child("Container/Panel");
    private SceneObject Left => field ??= Panel.Child("LeftSide");
    private SceneObject Right => field ??= Panel.Child("RightSide");
    private SceneObject Buttons => field ??= Left.Child("Content");

    /// <summary>
    /// Registered under the method's own name, so renaming the method also changes what scripts
    /// have to call. OnDisabled must take back the same name.
    /// </summary>
    protected override void OnEnabled() =>
        Ddb.Engine.Lua.Register(nameof(IsFootnoteNotUnlocked), IsFootnoteNotUnlocked);

    protected override void OnDisabled() => Ddb.Engine.Lua.Unregister(nameof(IsFootnoteNotUnlocked));

    protected override void Initialize()
    {
        Bind(ViewModel.UnlockedItem, UnlockedItemChanged);
        Panel.OnClick("ButtonClose", Close);
        Left.OnClick("Pager/ButtonLeftPage", () => TurnPage(-1));
        Left.OnClick("Pager/ButtonRightPage", () => TurnPage(1));
        // The index is fixed here but _pages is read at the click, so one handler serves whichever
        // page is showing. It relies on buttons without an item being out of reach.
        foreach (var (index, button) in Buttons.Children.Index())
            Buttons.OnClick(button.Name, () => ShowPage(_pages.Shown[index]));
        foreach (var category in Categories)
            Tab(category).Changed.Subscribe(isOn => OnCategoryToggled(isOn, category));
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<OpenFootnoteUICommand>(ShowWithOpenType);
        Subscribe<UnlockFootnoteItemCommand>(unlock => ViewModel.UnlockFootnoteItem.Raise(unlock.FootnoteName));
        Subscribe<UnlockAllFootnoteItemsCommandFromDebug>(_ => ViewModel.UnlockAllFootnoteItems.Raise());
        Subscribe<ResetAllFootnoteItemsCommandFromDebug>(_ => OnDataReset());
    }

    protected override void OnDataLoad() => ViewModel.LoadFootnoteItems.Raise();

    protected override void OnDataReset() => ViewModel.ResetAllFootnoteItems.Raise();

    /// <summary>
    /// A locked footnote gets a hint in place of its text: the chapter and the title of the quest
    /// that opens it.
    /// </summary>
    private static string DescriptionOf(FootnoteItemViewModel item)
    {
        var data = item.Data.Value;
        return item.IsUnlocked.Value
            ? ResourceManager.GetLocalizedText(data.LocalizedDescriptionKey)
            : ResourceManager.GetLocalizedText(
                "Local_Footnote_NotUnlocked",
                ResourceManager.GetLocalizedText(TextKeys.ChapterNumber(data.ChapterNumber)),
                EventTools.TitleOf(data.OpenQuestMainName)
            );
    }

    /// <summary>
    /// An unknown name counts as not unlocked, because the pattern matches only an item that exists
    /// and is unlocked.
    /// </summary>
    private bool IsFootnoteNotUnlocked(string name) => ViewModel.Find(name) is not { IsUnlocked.Value: true };

    private Toggle Tab(FootnoteCategory category) => Right.Child<Toggle>($"CategoryToggles/{category}");

    private void SetNotice(FootnoteCategory category, bool lit) => Tab(category).Child("ImageNoti").SetActive(lit);

    /// <summary>
    /// An item lights the notice on its tab and leaves the others as they are; null, as after a
    /// load or a reset, puts them all out and returns to Character.
    /// </summary>
    private void UnlockedItemChanged(FootnoteItemViewModel? item)
    {
        _category = item?.Category.Value ?? FootnoteCategory.Character;
        if (item is not null)
            SetNotice(_category, true);
        else
            foreach (var category in Categories)
                SetNotice(category, false);
    }

    private void ShowWithOpenType(OpenFootnoteUICommand open)
    {
        // An unknown name gives null here, and the screen then opens on the current category with
        // nothing selected.
        var named = open.OpenType == FootnoteOpenType.Name ? ViewModel.Find(open.KeyName) : null;
        ShowCategory(named?.Category.Value ?? _category, named);
        Show();
    }

    private void OnCategoryToggled(bool isOn, FootnoteCategory category)
    {
        if (isOn)
            ShowCategory(category, selected: null);
    }

    /// <summary>
    /// Starts the category afresh. The pages must be replaced before TurnTo looks for the selected
    /// item, and both must be done before ShowPage draws.
    /// </summary>
    private void ShowCategory(FootnoteCategory category, FootnoteItemViewModel? selected)
    {
        var items = ViewModel.ItemCollection.FindAll(item => item.Category.Value == category);
        (_category, _pages) = (category, new(items, Buttons.Children.Count));
        // A Changed event from here would come back through OnCategoryToggled and show the
        // category again without the selected item.
        Tab(category).SetSilently(true);
        SetNotice(category, selected is not null);
        Left.Child("SliderProgressBar").ShowCount(items.Count(item => item.IsUnlocked.Value), items.Count);
        if (selected is not null)
            _pages.TurnTo(selected);
        ShowPage(selected);
    }

    // Every wheel in this screen that nothing nearer takes comes here, but only over the list does it mean the list.
    void IWheelHandler.OnWheel(Vector2 notches)
    {
        // Only the sign counts: a positive Y goes one page back and a negative one goes one page
        // on, however many notches came at once.
        if (notches.Y != 0 && Left.Require<UiRect>().ScreenBounds.Contains(Stage.Input.Pointer))
            TurnPage(notches.Y > 0 ? -1 : 1);
    }

    private void TurnPage(int by)
    {
        _pages.Turn(by);
        // The first footnote of the new page is selected, and so also marked as seen; an empty
        // page selects nothing.
        ShowPage(_pages.Shown.FirstOrDefault());
    }

    private void ShowPage(FootnoteItemViewModel? selected)
    {
        // Done before the buttons are drawn, as ShowButton reads IsVerified and would otherwise
        // still show the notice on the item just opened.
        if (selected is { IsVerified.Value: false })
        {
            selected.IsVerified.Value = true;
            SavedFlags.Write(selected.Data.Value.IsVerifiedESKey);
        }
        Left.SetText("Pager/TextPage", $"{_pages.Current}/{_pages.Count}");
        // With nothing selected the comparison fails for each item, so all the buttons shown keep
        // the grey colour.
        Buttons.ShowEach(_pages.Shown, (button, item) => ShowButton(button, item, item == selected));
        ShowDescription(selected);
    }

    private static void ShowButton(SceneObject button, FootnoteItemViewModel item, bool isSelected)
    {
        button.Require<Image>().Color = isSelected ? Color.White : UnselectedButton;
        button.SetText("Text", ResourceManager.GetLocalizedText(item.Data.Value.LocalizedNameKey));
        button.Child("Notice").SetActive(item.IsUnlocked.Value && !item.IsVerified.Value);
        button.Child("ImageLock").SetActive(!item.IsUnlocked.Value);
        button.Child("ImageFound").SetActive(item.IsUnlocked.Value);
    }

    /// <summary>
    /// Without a selection the title falls back to the heading of the category, which is also
    /// filled into the text below it.
    /// </summary>
    private void ShowDescription(FootnoteItemViewModel? selected)
    {
        var scroll = Right.Child<ScrollView>("Sheet/ScrollView");
        var text = scroll.Content.SceneObject;
        var category = ResourceManager.GetLocalizedText(TextKeys.FootnoteHeading(_category));
        // Keeps the scroll position of the previous footnote from carrying over to this one.
        scroll.Progress = 0;
        Right.SetSprite("Sheet/Vignette", $"Sprite_UI_Footnote_{_category}");
        text.SetText(
            "TextTitle",
            selected is null ? category : ResourceManager.GetLocalizedText(selected.Data.Value.LocalizedNameKey)
        );
        text.SetText(
            "TextDescription",
            selected is null
                ? ResourceManager.GetLocalizedText("Local_Footnote_NothingSelected", category)
                : DescriptionOf(selected)
        );
    }
}
