namespace Moravel.Engine.Animation;

/// <summary>What a track moves. Values count from the object's authored pose, so that one clip fits many bodies.</summary>
public enum Channel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,

    /// <summary>1 is active and 0 is not; it switches at each key.</summary>
    Active,
}

/// <summary>One motion. A clip that does not loop holds its last pose.</summary>
public sealed class AnimationClip
{
    public float Seconds { get; init; } = 1;
    public bool Loop { get; init; }

    /// <summary>The animator's switch that plays this clip for as long as it is on.</summary>
    public string? While { get; init; }

    /// <summary>Keys by object path and channel, spread evenly over the clip. A loop runs on from last to first.</summary>
    public Dictionary<string, Dictionary<Channel, float[]>> Tracks { get; init; } = [];

    internal float Sample(float[] keys, float time, bool smooth)
    {
        var place = Loop ? time / Seconds % 1 * keys.Length : Math.Min(time / Seconds, 1) * (keys.Length - 1);
        var index = (int)place;
        var (from, to, t) = (Key(index), Key(index + 1), place - index);
        if (!smooth)
            return from;

        // A cubic through the keys that comes to rest wherever the motion turns, so it never overshoots one.
        var (leave, arrive, rise) = (Slope(index), Slope(index + 1), to - from);
        return from + t * (leave + t * (3 * rise - 2 * leave - arrive + t * (leave + arrive - 2 * rise)));

        float Key(int i) => keys[Loop ? (i + keys.Length) % keys.Length : Math.Clamp(i, 0, keys.Length - 1)];

        float Slope(int i)
        {
            var (before, after) = (Key(i) - Key(i - 1), Key(i + 1) - Key(i));
            return before * after > 0 ? 2 * before * after / (before + after) : 0;
        }
    }
}
