namespace Moravel.Game.Core;

/// <summary>Dresses a button, and the label on it, for what it does.</summary>
public sealed class ButtonContextView : Component
{
    [MainValue]
    public ButtonState Context
    {
        get;
        set
        {
            field = value;
            SceneObject.Require<Button>().Interactable = value != ButtonState.Disable;
            Dress();
        }
    }

    // A template sets the context before the label exists.
    protected override void OnCreate() => Dress();

    private void Dress()
    {
        var (look, ink) = Context switch
        {
            ButtonState.Neutral => ("neutral", "ink"),
            ButtonState.Disable => ("disabled", "stone"),
            ButtonState.Positive => ("positive", "paper"),
            ButtonState.Negative => ("negative", "paper"),
            _ => ("link", "paper"),
        };
        SceneObject.Require<Image>().Sprite = Sprites.Get($"ui/kit#button-{look}");
        if (SceneObject.GetInChildren<Label>() is { } label)
            label.Color = Color.Named(ink);
    }
}
