namespace Moravel.Game.Core;

/// <summary>Creeps down a list by itself while the player leaves it alone.</summary>
public sealed class AutoScrollRectUI : Component
{
    private ScrollView List => SceneObject.Require<ScrollView>();

    protected override void OnEnabled() => List.Progress = 0;

    protected override void OnFrame()
    {
        if (!List.IsDragging && MathF.Abs(List.Velocity) < 5)
            List.Progress += 0.01f * Clock.DeltaTime;
    }
}

public sealed class FloatingMoveForUI : Component
{
    private float _angle;

    /// <summary>Reference pixels a sixtieth of a second, at the fastest.</summary>
    public float MaxUpAndDown { get; set; } = 0.7f;

    protected override void OnFrame()
    {
        _angle = (_angle + 200 * Clock.DeltaTime) % 360;
        SceneObject.LocalPosition += Vector3.UnitY * MaxUpAndDown * 60 * Clock.DeltaTime * float.SinPi(_angle / 180);
    }
}

public sealed class SpinTexture : Component
{
    /// <summary>Degrees clockwise a sixtieth of a second.</summary>
    [MainValue]
    public float Speed { get; set; }

    protected override void OnFrame() => SceneObject.LocalRotation -= Speed * 60 * Clock.DeltaTime;
}

/// <summary>Holds its label back for a moment.</summary>
public sealed class TwinkleText : Component
{
    protected override void OnCreate()
    {
        var label = SceneObject.Require<Label>();
        label.Enabled = false;
        Tween.Delay(SceneObject, 1.3f).Then(() => label.Enabled = true);
    }
}
