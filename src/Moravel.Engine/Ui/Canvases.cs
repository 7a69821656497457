namespace Moravel.Engine.Ui;

/// <summary>The canvases that are showing. It lays them out once a frame and finds what lies under a point.</summary>
public sealed class Canvases
{
    /// <summary>Back to front.</summary>
    private readonly List<Canvas> _showing = [];

    public Canvases()
    {
        Stage.Current.On(FramePhase.Input, new PointerRouter(this, Gestures).Update);
        Stage.Current.On(FramePhase.Input, Focus.Update);
        Stage.Current.On(FramePhase.Arrange, Arrange);
    }

    public static Canvases Current => Stage.Current.Services.GetOrCreate<Canvases>();

    /// <summary>This frame's keys went to a text field.</summary>
    public bool IsTyping => Focus.TookKeys;

    internal Gestures Gestures { get; } = new();
    internal KeyboardFocus Focus { get; } = new();

    /// <summary>The frontmost object that catches the pointer at a point in window pixels.</summary>
    public SceneObject? HitTest(Vector2 windowPoint)
    {
        for (var i = _showing.Count - 1; i >= 0; i--)
            if (_showing[i].Hit(windowPoint) is { } hit)
                return hit;
        return null;
    }

    internal void Add(Canvas canvas) =>
        _showing.Insert(_showing.FindLastIndex(other => !IsInFront(other, canvas)) + 1, canvas);

    internal void Remove(Canvas canvas) => _showing.Remove(canvas);

    private static bool IsInFront(Canvas one, Canvas other) =>
        one.InWorld == other.InWorld ? one.Order > other.Order : other.InWorld;

    private void Arrange()
    {
        for (var i = 0; i < _showing.Count; i++)
            _showing[i].Arrange();
    }
}
