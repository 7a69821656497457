/*
 * Buffers input in two lists: Add fills the waiting one while the frame reads the other.
 * BeginFrame swaps them, so an event added during a frame shows up in the next, and then updates
 * the pointer. Don't keep a span from Events beyond that swap.
 */
using System.Runtime.InteropServices;

namespace Moravel.Engine.Input;

/// <summary>Collects what the host reports between two frames and shows it to the next one.</summary>
public sealed class InputState
{
    private List<InputEvent> _waiting = [];
    private List<InputEvent> _current = [];

    public ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(_current);
    public Vector2 Pointer { get; private set; } = new(-1);
    public bool IsPointerHeld { get; private set; }

    public void Add(InputEvent input) => _waiting.Add(input);

    public bool WentDown(Key key)
    {
        foreach (var input in Events)
            if (input is { Kind: InputKind.Key, IsRepeat: false } && input.Key == key)
                return true;
        return false;
    }

    internal void BeginFrame()
    {
        (_current, _waiting) = (_waiting, _current);
        _waiting.Clear();
        foreach (var input in Events)
        {
            if (input.Kind is InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp)
                Pointer = input.Position;
            // The last event wins: after a press and release within one frame this is false, and
            // only Events shows the click.
            if (input.Kind is InputKind.PointerDown or InputKind.PointerUp)
                IsPointerHeld = input.Kind == InputKind.PointerDown;
        }
    }
}
