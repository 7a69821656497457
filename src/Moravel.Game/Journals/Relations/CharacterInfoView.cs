/*
 * Draws one character's button and crowd thumbnail, and publishes the command that opens the
 * profile. Bind listens for notices whether or not the page is showing, and OnEnabled redraws the
 * entry from the current unlock state. The view model is shared with CharacterInfoUIView, which
 * puts it in the list that the controller fills.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Journals;

/// <summary>One character's entry on the main page, and their place in the crowd below it.</summary>
public sealed class CharacterInfoView : View
{
    /// <summary>
    /// Kept apart from the notice's own visibility: it is cleared after one showing, so the punch
    /// plays once per notice while the mark stays lit.
    /// </summary>
    private bool _shouldShowNotice;

    public override CharacterInfoViewModel ViewModel => (CharacterInfoViewModel)base.ViewModel;

    public MoravelCharacters Character { get; set; }
    public Image MinimapThumbnail { get; set; } = null!;

    private SceneObject Notice => field ??= Child("ImageNoti");

    protected override void InitializeViewModel() => ViewModel.Name = Character;

    protected override void Bind()
    {
        SceneObject.OnClick("Button", OnPopupButtonClicked);
        Subscribe<ShowCharInfoNotiCommand>(notice => notice.SubjectCharacter == Character, _ => SetNotice(true));
        // Opening the profile puts the mark out even if some notes stay unread. The next load
        // lights it again for those.
        Subscribe<OpenCharacterInfoPopupCommand>(open => open.CharacterName == Character, _ => SetNotice(false));
        Subscribe<DataResetEvent>(_ => SetNotice(false));
        // Outside IsRunning the event can be passed over, because OnEnabled calls Dress anyway.
        Subscribe<LanguageChangedEvent>(_ => IsRunning, _ => Dress());
    }

    protected override void OnEnabled()
    {
        Dress();
        if (_shouldShowNotice)
            Notice.PunchScale(new Vector2(0.6f), 0.5f, vibrato: 6);
        _shouldShowNotice = false;
    }

    private void Dress()
    {
        var isMet = ViewModel.IsUnlocked.Value;
        SceneObject.SetText("TextName", isMet ? CharacterIdentity.LocalizedName(Character) : "");
        SceneObject.SetSprite(
            "Button/Image",
            isMet ? CharacterIdentity.ButtonThumb(ViewModel) : "Sprite_UI_CharInfo_BtnThumb_Unknown"
        );
        // The crowd shows people who have not been met as well, only darkened, so the sprite does
        // not depend on isMet.
        MinimapThumbnail.Sprite = ResourceManager.GetSpriteByDataKey(CharacterIdentity.MinimapThumb(ViewModel));
        MinimapThumbnail.Color = isMet ? Color.White : Color.Named("night");
    }

    /// <summary>
    /// The assignment's value is passed on, so the mark and the pending punch are set together.
    /// </summary>
    private void SetNotice(bool lit) => Notice.SetActive(_shouldShowNotice = lit);

    private void OnPopupButtonClicked()
    {
        // The command has two listeners that matter here: this entry, which puts out its notice,
        // and CharacterInfoUIView, which opens the profile.
        if (ViewModel.IsUnlocked.Value)
            Publish(new OpenCharacterInfoPopupCommand(Character));
        else
            Publish(
                new ShowModalPopupCommand
                {
                    Header = ResourceManager.GetLocalizedText("Local_CharacterInfo"),
                    Description = ResourceManager.GetLocalizedText("Local_CharacterInfo_NotUnlockedCharacter"),
                    Button1Description = ResourceManager.GetLocalizedText("Local_Close"),
                }
            );
    }
}
