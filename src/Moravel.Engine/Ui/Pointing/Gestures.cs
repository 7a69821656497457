using Moravel.Engine.Physics;

namespace Moravel.Engine.Ui;

/// <summary>Notices of what the pointer does, for listeners that are not widgets. The left button is a touch.</summary>
public sealed class Gestures
{
    private bool _hasMetUi;

    public static Gestures Current => Canvases.Current.Gestures;

    public Signal<Gesture> TouchDown { get; } = new();

    /// <summary>Every frame of a touch that has travelled far enough to have a direction.</summary>
    public Signal<Gesture> Swipe { get; } = new();

    /// <summary>Every frame in which a held touch is over a widget.</summary>
    public Signal<Gesture> OverUi { get; } = new();

    /// <summary>Ends every touch, after the click that it may have made.</summary>
    public Signal<Gesture> TouchUp { get; } = new();

    /// <summary>Follows the touch-up of a touch that was over a widget.</summary>
    public Signal<Gesture> EndedOnUi { get; } = new();

    /// <summary>Lets touch-downs and swipes be heard although they are over a widget.</summary>
    public bool PassThroughUi { get; set; }

    internal void Begin(in Gesture gesture, bool isOverUi)
    {
        _hasMetUi = false;
        if (!isOverUi || PassThroughUi)
            TouchDown.Raise(WithPick(gesture));
    }

    internal void Hold(in Gesture gesture, bool isOverUi)
    {
        _hasMetUi |= isOverUi;
        if (isOverUi)
            OverUi.Raise(gesture);
        if ((!isOverUi || PassThroughUi) && gesture.Direction != SwipeDirection.None)
            Swipe.Raise(gesture);
    }

    internal void End(in Gesture gesture)
    {
        TouchUp.Raise(WithPick(gesture));
        if (_hasMetUi)
            EndedOnUi.Raise(gesture);
    }

    private Gesture WithPick(in Gesture gesture) =>
        gesture with
        {
            Picked = Colliders.Pick(Camera.Main.ScreenToWorld(gesture.Position)),
        };
}
