/*
 * Raises OnLinkSelection when press and release fall on the same link. The label's tint is the
 * only record of the pressed link between the two.
 */
namespace Moravel.Game.Core;

/// <summary>Makes the links in the label on its object clickable.</summary>
public sealed class TextLinkEventHandler : Component, IPressHandler
{
    public Signal<TextLink> OnLinkSelection { get; } = new();

    private Label Label => SceneObject.Require<Label>();

    void IPressHandler.OnPointerDown(Vector2 point) =>
        Label.LinkTint = Label.LinkAt(point) is { } link ? new LinkTint(link, Color.Named("stone")) : null;

    void IPressHandler.OnPointerUp(Vector2 point)
    {
        // Must be read before the next line clears it.
        var pressed = Label.LinkTint?.Link;
        Label.LinkTint = null;
        if (pressed is { } link && link == Label.LinkAt(point))
            OnLinkSelection.Raise(Label.Links[link]);
    }

    /// <summary>
    /// This also forgets the press, so a later release selects nothing.
    /// </summary>
    void IPressHandler.OnPointerExit() => Label.LinkTint = null;
}
