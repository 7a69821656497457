namespace Moravel.Game.World;

/// <summary>How a kind of thing over the world keeps in plain sight: off her, and how; in the window and clear of the HUD.</summary>
/// <param name="Gap">Left between it and her body, in the world, where it moves off her.</param>
internal readonly record struct Keeping(bool OffHer, bool Aside, bool InSight, float Gap)
{
    /// <summary>A person's name stays by its owner, only kept in the window and out from under the HUD.</summary>
    public static readonly Keeping Name = new(OffHer: false, Aside: false, InSight: true, Gap: 0);

    /// <summary>The sign of a way out, under which she stands to go through, rises above her head.</summary>
    public static readonly Keeping Sign = new(OffHer: true, Aside: false, InSight: true, Gap: 0.1f);

    /// <summary>An icon goes up or aside, whichever is shorter, so that it never covers her.</summary>
    public static readonly Keeping Icon = new(OffHer: true, Aside: true, InSight: true, TriggerIconNewVC.Gap);

    /// <summary>A bubble rises above her head with its tail still over its speaker, wherever the window cuts it.</summary>
    public static readonly Keeping Bubble = new(OffHer: true, Aside: false, InSight: false, Gap: 0.08f);
}
