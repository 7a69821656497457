namespace Moravel.Engine;

/// <summary>The points of a frame at which a system can do its work, in their order.</summary>
public enum FramePhase
{
    Input,

    /// <summary>After the components' updates: path agents.</summary>
    Motion,

    /// <summary>Colliders report what the motion has brought together or apart.</summary>
    Contacts,

    /// <summary>After routines and tweens, before the late updates.</summary>
    Animation,

    /// <summary>After the late updates: layout and depth sorting.</summary>
    Arrange,
    Draw,
}
