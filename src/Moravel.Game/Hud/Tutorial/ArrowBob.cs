namespace Moravel.Game.Hud;

/// <summary>The rise and fall of a tutorial arrow, the same at any frame rate.</summary>
internal struct ArrowBob
{
    public const float FadeInDuration = 1.5f;
    private const float DegreesPerSecond = 200;

    private float _angle;

    /// <summary>How far the arrow moves in this frame, on its way between its place and that much higher.</summary>
    public Vector2 Step(float seconds, float height)
    {
        var before = MathF.Cos(_angle);
        _angle = (_angle + float.DegreesToRadians(DegreesPerSecond * seconds)) % MathF.Tau;
        return new Vector2(0, (before - MathF.Cos(_angle)) * height / 2);
    }
}
