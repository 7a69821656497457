namespace Moravel.Game.Hud;

/// <summary>An image that fades in, from whatever alpha it has, and then bobs above a button.</summary>
public sealed class TutorialArrowForUI : Widget
{
    private Image _image = null!;
    private ArrowBob _bob;

    public void Reset()
    {
        SceneObject.Require<Image>().Alpha = 0;
        SceneObject.SetActive(false);
    }

    protected override void OnCreate() => _image = SceneObject.Require<Image>();

    protected override void OnFrame()
    {
        if (_image.Alpha < 1)
            _image.Alpha = MathF.Min(1, _image.Alpha + Clock.DeltaTime / ArrowBob.FadeInDuration);
        else
            Rect.At += _bob.Step(Clock.DeltaTime, height: 24);
    }
}
