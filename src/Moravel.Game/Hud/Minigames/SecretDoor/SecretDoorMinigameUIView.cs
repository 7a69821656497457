/*
 * Plays a sequence of digits on a row of dials and checks the player's repetition digit by digit.
 * The start button runs StartSecretDoor, which lights the sequence and then unlocks the dials;
 * OnDial compares each press with the next digit and marks its circle. End locks the dials again
 * and either closes the game or, after a mistake, plays the same sequence once more. The value of
 * _repeated is both the player's progress and the lock.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <param name="Answers">Digits with commas between them; whatever is not 1 to 9 is skipped.</param>
public sealed record SecretDoorMGLevel(Sprite Door, string Answers)
{
    /// <summary>
    /// Worked out once, at construction. "3,x,12,7" gives 3 and 7: x fails to parse and becomes 0,
    /// and both 0 and 12 fall outside the range.
    /// </summary>
    public int[] Digits { get; } =
    [
        .. Answers
            .Split(',')
            .Select(entry => int.TryParse(entry, CultureInfo.InvariantCulture, out var digit) ? digit : 0)
            .Where(digit => digit is >= 1 and <= 9),
    ];
}

/// <summary>A lock of nine dials that plays a sequence, which the player must repeat.</summary>
public sealed class SecretDoorMinigameUIView() : LevelledMinigameUIView<SecretDoorMGLevel>(MinigameCategory.SecretDoor)
{
    private const float GlowTime = 0.8f;
    private const string Strike = "SecretDoorXylo";

    private SceneObject[] _dials = [];
    private SceneObject[] _circles = [];

    /// <summary>How many digits have been repeated; none while the dials are locked.</summary>
    private int? _repeated;

    public Template Dial { get; set; } = null!;
    public Template Circle { get; set; } = null!;

    /// <summary>The sound of each dial, heard over the strike that all share, so that a sequence is also a tune.</summary>
    public string[] Notes { get; set; } = [];

    protected override bool IsPlayable => Level.Digits.Length > 0;

    protected override void Initialize()
    {
        Container.OnClick("StartPopup/Panel/ButtonStart", () => StartRoutine(StartSecretDoor()));
        // There are as many dials as notes, and Light uses a digit to index both, so Notes must
        // reach at least the highest digit in the levels.
        _dials = Fill(Container.Child("Buttons"), Dial, Notes.Length);
        foreach (var (i, dial) in _dials.Index())
        {
            dial.Name = $"Dial{i + 1}";
            dial.SetText("Digit", (i + 1).ToString(CultureInfo.InvariantCulture));
            dial.OnClick(".", () => OnDial(i + 1));
        }
    }

    protected override void SetUp()
    {
        Container.Child<Image>("ImageDoor").Sprite = Level.Door;
        Container.Child("StartPopup").SetActive(true);
        Container.Child("CircleContainer").SetActive(false);
        AcceptInput(false);
    }

    private IEnumerator StartSecretDoor()
    {
        Container.Child("StartPopup").SetActive(false);
        Container.Child("CircleContainer").SetActive(false);
        // Filling anew also wipes the marks of a failed try, since new circles replace the
        // coloured ones.
        _circles = Fill(Container.Child("CircleContainer"), Circle, Level.Digits.Length);
        yield return Wait.Seconds(1);
        foreach (var digit in Level.Digits)
        {
            Light(digit);
            // Lasts as long as the fade in and the fade out together, 1.6 seconds, so a digit that
            // comes twice in a row is seen as two flashes.
            yield return Wait.Seconds(2 * GlowTime);
        }
        Container.Child("CircleContainer").SetActive(true);
        AcceptInput(true);
    }

    private void OnDial(int digit)
    {
        if (_repeated is not { } done)
            return;
        Light(digit);
        var isRight = digit == Level.Digits[done];
        _circles[done].Require<Image>().Sprite = ResourceManager.GetSpriteByDataKey(
            isRight ? "Sprite_SecretDoor_CorrectCircle" : "Sprite_SecretDoor_WrongCircle"
        );
        // A wrong digit ends the try at once and is not counted. With the answer 3, 7, pressing 3
        // raises the count to 1, and pressing 7 raises it to 2, the full length, which wins.
        if (!isRight || ++_repeated == Level.Digits.Length)
            StartRoutine(End(isRight));
    }

    private IEnumerator End(bool isWon)
    {
        AcceptInput(false);
        PlaySound(isWon ? "DoorOpen" : "Thud");
        yield return Overlay.ShowMessage($"MinigameMsg_SecretDoor_{(isWon ? "Clear" : "Fail")}_{LevelNumber}");
        yield return isWon ? PlayFadeDirection(CloseAndFinish) : StartSecretDoor();
    }

    private void AcceptInput(bool accepted)
    {
        _repeated = accepted ? 0 : null;
        Container.Child<UiGroup>("Buttons").Interactable = accepted;
    }

    private void Light(int digit)
    {
        PlaySound(Strike);
        PlaySound(Notes[digit - 1]);
        var glow = _dials[digit - 1].Child<Image>("Image");
        // The player can press a dial that is still glowing, and the old fade would pull against
        // the new one.
        glow.SceneObject.StopTweens();
        glow.FadeTo(1, GlowTime, Ease.OutCubic).Then(() => glow.FadeTo(0, GlowTime));
    }
}
