namespace Moravel.Game.World;

/// <summary>
/// How a kind of thing over the world keeps in plain sight: off her, off the others kept in view, and how; in the
/// window and clear of the HUD. Each keeps off the signs, names and arrows of ways out placed before it too.
/// </summary>
/// <param name="Gap">Left between it and what it moves off, in the world.</param>
internal readonly record struct Keeping(bool OffHer, bool OffOthers, bool Aside, bool InSight, float Gap)
{
    /// <summary>A person's name rises off whoever else it would lie on, and is kept in the window and out from under the HUD.</summary>
    public static readonly Keeping Name = new(OffHer: true, OffOthers: true, Aside: false, InSight: true, Gap: 0.05f);

    /// <summary>The sign of a way out, under which she stands to go through, rises above her head and theirs.</summary>
    public static readonly Keeping Sign = new(OffHer: true, OffOthers: true, Aside: false, InSight: true, Gap: 0.1f);

    /// <summary>An icon goes up or aside, whichever is shorter, so that it never covers her.</summary>
    public static readonly Keeping Icon = new(
        OffHer: true,
        OffOthers: false,
        Aside: true,
        InSight: true,
        TriggerIconNewVC.Gap
    );

    /// <summary>
    /// A bubble rises above her head and theirs, its own speaker's too, with its tail still over its speaker, wherever
    /// the window cuts it.
    /// </summary>
    public static readonly Keeping Bubble = new(
        OffHer: true,
        OffOthers: true,
        Aside: false,
        InSight: false,
        Gap: 0.08f
    );
}
