/*
 * Shows one character's profile and lets the player leaf through the notes on the people they
 * know. Open must come first, as it sets the journal, the character and the targets that the other
 * methods read. ShowProfile and ShowRelation both fill the sheet through ShowText and then mark
 * the choice through Select. Rows in the target list are reused from one character to the next,
 * and row i stands for _targets[i].
 */
using Moravel.Game.Core;

namespace Moravel.Game.Journals;

/// <summary>A character's portrait and description, and the notes on each of the people they know.</summary>
public sealed class CharacterProfilePanel : Component
{
    /// <summary>
    /// One below the first index, so that it matches no row and the next button goes from it to row
    /// 0.
    /// </summary>
    private const int NoTarget = -1;
    private const float SnapSeconds = 0.7f;

    private static readonly Color UnselectedTarget = BRTools.HexToColorRGBA("969696FF");

    private CharacterInfoUIViewModel _journal = null!;
    private CharacterInfoViewModel _character = null!;
    /// <summary>
    /// Only the targets that IsKnown lets through, fixed when the panel opens.
    /// </summary>
    private List<RelationTargetViewModel> _targets = [];
    private int _selected;

    public Template Target { get; set; } = null!;

    private SceneObject Sheet => field ??= Child("Description");
    private ScrollView TargetList => field ??= Child<ScrollView>("Targets/List");
    private SceneObject Toggles => TargetList.Content.SceneObject;

    public void Open(CharacterInfoUIViewModel journal, CharacterInfoViewModel character)
    {
        // Checked before the panel is activated, so switching characters in an open panel does not
        // push a second level. Close pops under the mirrored check, which keeps the two in
        // balance.
        if (!SceneObject.ActiveSelf)
            Publish(new UIDepthChangedEvent(UIDepthChangeType.Push, Close));
        SceneObject.SetActive(true);
        (_journal, _character) = (journal, character);
        // IsKnown looks people up in _journal, so the fields have to be set before this.
        _targets = [.. character.RelationTargetCollection.Where(IsKnown)];
        SceneObject.SetSprite("Targets/RevertButton/Thumbnail", CharacterIdentity.MinimapThumb(character));
        ShowTargets();
        ShowProfile();
    }

    public void Close()
    {
        if (!SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(false);
        Publish(new UIDepthChangedEvent(UIDepthChangeType.Pop, Close));
    }

    protected override void OnCreate()
    {
        SceneObject.OnClick("ButtonBack", Close);
        SceneObject.OnClick("Targets/RevertButton", ShowProfile);
        // Wraps from the last target to the first: with three targets, 2 gives 3 % 3 = 0. With no
        // targets this would divide by zero, but ShowTargets then hides the parent of both
        // buttons.
        SceneObject.OnClick("Targets/ButtonNext", () => ShowRelation((_selected + 1) % _targets.Count));
        // Wraps the other way: with three targets, 2 gives 1, while 0 and NoTarget both give 2.
        SceneObject.OnClick("Targets/ButtonPrev", () => ShowRelation((_selected > 0 ? _selected : _targets.Count) - 1));
    }

    /// <summary>
    /// Requires an unlocked note and an unlocked person. Because the person must be found in the
    /// journal, later lookups of a target can do without a null check.
    /// </summary>
    private bool IsKnown(RelationTargetViewModel target) =>
        target.DidRelationUnlockedAtLeastOne && _journal.Find(target.Name) is { IsUnlocked.Value: true };

    private void ShowTargets()
    {
        // Counted before ShowEach adds rows, so that only new rows get a click handler below.
        var made = Toggles.Children.Count;
        Child("Targets").SetActive(_targets.Count > 0);
        Toggles.ShowEach(
            _targets,
            Target,
            (row, target) => row.SetSprite("ImageThumbnail", CharacterIdentity.ButtonThumb(_journal.Find(target.Name)!))
        );
        // With two rows made earlier and three targets now, only row 2 is hooked up. Older
        // handlers still work, as they hold just an index and read _targets at the click.
        foreach (var (index, row) in Toggles.Children.Index().Skip(made))
            Toggles.OnClick(row.Name, () => ShowRelation(index));
        TargetList.Progress = 0;
    }

    private void ShowProfile()
    {
        // The empty header makes ShowText hide the header object.
        ShowText(_character, header: "", ResourceManager.GetLocalizedText(_character.Data.DesciprionLocalKey));
        Select(NoTarget);
    }

    private void ShowRelation(int index)
    {
        var target = _targets[index];
        var name = CharacterIdentity.LocalizedName(target.Name);
        var header = ResourceManager.GetLocalizedText("Local_CharacterInfo_RelationWithWho", name);
        // The text is taken before the notes count as read, so that new ones stand out this once.
        ShowText(_journal.Find(target.Name)!, header, RelationText.Of(target.RelationInfos));
        // Raised before Select, which reads HasNewNotes again and so puts out this row's mark.
        _journal.SetRelationInfoVerified.Raise(target);
        Select(index);
        TargetList.ScrollTo(Toggles.Children[index], SnapSeconds);
    }

    /// <summary>The left side shows whom the text is about: the profile's own person, or the one picked.</summary>
    private void ShowText(CharacterInfoViewModel about, string header, string text)
    {
        var portrait = CharacterIdentity.Portrait(about);
        SceneObject.SetSprite("Frame/Mask/ImagePortrait", portrait);
        // A scale of -1 mirrors the portrait; Tobin's is the one left unmirrored.
        Child("Frame/Mask/ImagePortrait").LocalScale = new(about.Name == MoravelCharacters.Tobin ? 1 : -1, 1);
        Child("Frame/Mask/Unseen").SetActive(portrait is null);
        SceneObject.SetText("TextCharacterFullName", CharacterIdentity.FullName(about));

        var scroll = Sheet.Child<ScrollView>("ScrollView");
        scroll.Progress = 0;
        scroll.Content.SceneObject.SetText("TextDescription", text);
        Sheet.Child("Header").SetActive(header != "");
        Sheet.SetText("Header/TextHeader", header);
        Sheet.SetSprite("ImageTargetBackground", CharacterIdentity.BackgroundThumb(about));
    }

    /// <summary>
    /// Goes through the targets and not the rows, since rows left over from a longer list are
    /// hidden and have no target.
    /// </summary>
    private void Select(int selected)
    {
        _selected = selected;
        foreach (var (index, target) in _targets.Index())
        {
            var row = Toggles.Children[index];
            row.Child<Image>("ImageThumbnail").Color = index == selected ? Color.White : UnselectedTarget;
            row.Child("ImageRing").SetActive(index == selected);
            row.Child("ImageNoti").SetActive(target.HasNewNotes);
        }
    }
}
