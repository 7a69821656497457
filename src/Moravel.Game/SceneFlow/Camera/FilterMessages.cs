namespace Moravel.Game.SceneFlow;

// A filter's EndCallback runs when its change is over, whether it finished or was cut short.

/// <summary>Tints the whole picture, interface included.</summary>
public readonly record struct SetUIColorFilterCommand(Color Color, float Duration, Action? EndCallback = null);

/// <summary>Tints a region of the world.</summary>
public readonly record struct SetColorFilterCommand(
    ColorFilterType Type,
    Color Color,
    float Duration,
    Action? EndCallback = null
);

/// <summary>Narrows or widens the circle of focus.</summary>
public readonly record struct SetFOWFilterCommand(float Size, float Duration, Action? EndCallback = null);

public readonly record struct SetFlashbackFilterCommand(bool Enable, Action? EndCallback = null);

public readonly record struct SetSepiaFilterCommand(bool Enable, Action? EndCallback = null);

public readonly record struct SetGrayscaleFilterCommand(bool Enable, Action? EndCallback = null);

public readonly record struct SetHazeFilterCommand(bool Enable, float Duration, Action? EndCallback = null);

public readonly record struct SetBrokenGlassCommand(bool Enable, Action? EndCallback = null);

public enum ColorFilterType
{
    Corner,
    Top,
    Full,
    Bottom,
}
