namespace Moravel.Engine.Ui;

// The pointer's news goes to the nearest object, from the one it hit upwards, that has a running handler of the kind.
// Points are window pixels.

public interface IPressHandler
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown(Vector2 point) { }

    /// <summary>Ends every press, wherever the pointer is by then.</summary>
    void OnPointerUp(Vector2 point) { }

    /// <summary>Follows the end of a press that came up on the object where it went down.</summary>
    void OnClick() { }
}

public interface IDragHandler
{
    /// <summary>False leaves the press to whatever was pressed.</summary>
    bool CanDrag => true;

    void OnDragStart(in Gesture gesture) { }
    void OnDrag(in Gesture gesture);
    void OnDragEnd(in Gesture gesture) { }
}

public interface IWheelHandler
{
    void OnWheel(Vector2 notches);
}
