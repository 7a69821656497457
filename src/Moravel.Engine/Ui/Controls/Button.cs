/*
 * Turns a click that Control has let through into the Clicked signal.
 */
namespace Moravel.Engine.Ui;

public sealed class Button : Control
{
    public Signal Clicked { get; } = new();

    private protected override void OnClick() => Clicked.Raise();
}
