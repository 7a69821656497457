/*
 * Replays the frame's pointer events in order, then refreshes the hover and advances a held touch.
 * Press fixes the pressed object and the drag handler, Hold may turn the touch into a drag, and
 * Release ends it. A touch is held exactly while _down is set. Hover must run before Hold, since
 * it brings _hit and _hovered up to date with _point.
 */
namespace Moravel.Engine.Ui;

/// <summary>Turns the frame's pointer events into calls on handlers, and into gestures.</summary>
internal sealed class PointerRouter(Canvases canvases, Gestures gestures)
{
    private Vector2 _point = new(-1);
    private SceneObject? _hit;
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private IDragHandler? _dragged;
    private bool _isDragging;
    private (Vector2 Point, double Time)? _down;

    private static double Now => Stage.Current.Clock.RealTime;

    public void Update()
    {
        foreach (var input in Stage.Current.Input.Events)
        {
            switch (input.Kind)
            {
                case InputKind.PointerMove:
                    _point = input.Position;
                    break;
                case InputKind.PointerDown:
                    // A second press without a release between them first ends the old touch, at
                    // its last known point. Without a touch this does nothing.
                    Release();
                    _point = input.Position;
                    Press();
                    break;
                case InputKind.PointerUp:
                    _point = input.Position;
                    Release();
                    break;
                case InputKind.Wheel:
                    Nearest<IWheelHandler>(canvases.HitTest(_point))?.OnWheel(input.Scroll);
                    break;
            }
        }

        // Widgets come and go under a pointer that stands still, so this is done every frame.
        Hover();
        Hold();
    }

    private static T? Nearest<T>(SceneObject? from)
        where T : class
    {
        for (; from is not null; from = from.Parent)
        for (var i = 0; i < from.Components.Count; i++)
            if (from.Components[i] is { IsRunning: true } and T handler)
                return handler;
        return null;
    }

    /// <summary>
    /// The target is checked again before each handler, because the one before may have destroyed
    /// the object or changed its components.
    /// </summary>
    private void Tell(SceneObject? target, Action<IPressHandler, Vector2> news)
    {
        for (var i = 0; target is { IsDestroyed: false } && i < target.Components.Count; i++)
            if (target.Components[i] is { IsRunning: true } and IPressHandler handler)
                news(handler, _point);
    }

    private Gesture Gesture((Vector2 Point, double Time) down) => new(down.Point, _point, (float)(Now - down.Time));

    private void Hover()
    {
        _hit = canvases.HitTest(_point);
        var target = (Nearest<IPressHandler>(_hit) as Component)?.SceneObject;
        // During a touch only the pressed object can be hovered: sliding onto another button does
        // not enter it, and sliding back enters the pressed one again.
        if (_down is not null && target != _pressed)
            target = null;
        if (target == _hovered)
            return;

        Tell(_hovered, static (handler, _) => handler.OnPointerExit());
        Tell(_hovered = target, static (handler, _) => handler.OnPointerEnter());
    }

    private void Press()
    {
        Hover();
        (_down, _pressed, _dragged) = ((_point, Now), _hovered, Nearest<IDragHandler>(_hit));
        if (_pressed != canvases.Focus.Field?.SceneObject)
            canvases.Focus.MoveTo(null);

        var gesture = Gesture(_down.Value);
        gestures.Begin(gesture, _hit is not null);
        // Reported before the press is, which may take the widget away.
        gestures.Hold(gesture, _hit is not null);
        Tell(_pressed, static (handler, point) => handler.OnPointerDown(point));
    }

    private void Hold()
    {
        if (_down is not { } down)
            return;

        var gesture = Gesture(down);
        // A handler that stopped running in mid-drag is dropped without an OnDragEnd.
        if (_dragged is Component { IsRunning: false })
            (_dragged, _isDragging) = (null, false);
        // The direction stays None until the touch has travelled 14 reference pixels, so a
        // slightly shaky press remains a click.
        if (!_isDragging && _dragged is { CanDrag: true } && gesture.Direction != SwipeDirection.None)
            StartDrag(_dragged, gesture);
        if (_isDragging)
            _dragged?.OnDrag(gesture);
        gestures.Hold(gesture, _hit is not null);
    }

    /// <summary>A list that starts to scroll takes the press away from the button in it.</summary>
    private void StartDrag(IDragHandler handler, in Gesture gesture)
    {
        _isDragging = true;
        if (((Component)handler).SceneObject != _pressed)
        {
            var robbed = _pressed;
            // Cleared before Hover, so that the robbed object is told of the exit as well. It also
            // keeps Release from sending it a second pointer-up or a click.
            _pressed = null;
            Hover();
            Tell(robbed, static (handler, point) => handler.OnPointerUp(point));
        }
        handler.OnDragStart(gesture);
    }

    private void Release()
    {
        if (_down is not { } down)
            return;

        // Brings the touch to its final point first, so a flick that goes down and up within one
        // frame can still become a drag.
        Hover();
        Hold();
        // The touch is copied and cleared before any handler hears of its end, so the state is
        // already free for the next press.
        var (gesture, pressed, dragged) = (Gesture(down), _pressed, _isDragging ? _dragged : null);
        (_down, _pressed, _dragged, _isDragging) = (null, null, null, false);

        Tell(pressed, static (handler, point) => handler.OnPointerUp(point));
        // Equal only if the pointer came up over the pressed object. After a drag took the press
        // away both may be null, and Tell then does nothing.
        if (pressed == _hovered)
            Tell(pressed, static (handler, _) => handler.OnClick());
        dragged?.OnDragEnd(gesture);
        gestures.End(gesture);
    }
}
