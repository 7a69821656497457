namespace Moravel.Engine.Ui;

public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
    UpLeft,
    UpRight,
    DownLeft,
    DownRight,
}

/// <summary>A touch so far. Points are window pixels and the duration is real seconds.</summary>
/// <param name="Picked">The object of the world that was under the pointer when it went down or came up.</param>
public readonly record struct Gesture(Vector2 Start, Vector2 Position, float Duration = 0, SceneObject? Picked = null)
{
    private const float ShortestSwipe = 14;

    private static readonly SwipeDirection[] Compass =
    [
        SwipeDirection.Right,
        SwipeDirection.UpRight,
        SwipeDirection.Up,
        SwipeDirection.UpLeft,
        SwipeDirection.Left,
        SwipeDirection.DownLeft,
        SwipeDirection.Down,
        SwipeDirection.DownRight,
    ];

    /// <summary>In reference pixels, so that a gesture means the same in a window of any size.</summary>
    public Vector2 Travel => Screen.ToReference(Position) - Screen.ToReference(Start);
    public float Distance => Travel.Length();

    public SwipeDirection Direction =>
        Distance < ShortestSwipe
            ? SwipeDirection.None
            : Compass[(int)MathF.Round(MathF.Atan2(Travel.Y, Travel.X) / MathF.Tau * 8 + 8) % 8];
}
