namespace Moravel.Engine.Ui;

/// <summary>Reports drags that begin on its object, while it is enabled. Moving the object is left to the listener.</summary>
public sealed class Draggable : Widget, IDragHandler
{
    public Signal<Gesture> DragStarted { get; } = new();
    public Signal<Gesture> Dragged { get; } = new();
    public Signal<Gesture> DragEnded { get; } = new();

    protected internal override bool CatchesPointer => true;

    void IDragHandler.OnDragStart(in Gesture gesture) => DragStarted.Raise(gesture);

    void IDragHandler.OnDrag(in Gesture gesture) => Dragged.Raise(gesture);

    void IDragHandler.OnDragEnd(in Gesture gesture) => DragEnded.Raise(gesture);
}
