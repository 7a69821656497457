using Moravel.Game.Core;
using Moravel.Game.Hud;

namespace Moravel.Game.World;

/// <summary>
/// Keeps a name over the world wholly in the window and out from under the HUD: where it would be cut or covered, it
/// moves the least way that clears it, and comes back as soon as the camera lets it.
/// </summary>
public sealed class KeepInSight : Component
{
    /// <summary>Left between the name and the window's edge or a widget, in window pixels.</summary>
    private const float Margin = 8;

    private const int Rounds = 4;

    /// <summary>Left between a name and the player's head, in the world.</summary>
    private const float HeadRoom = 0.1f;

    private Vector3 _home;

    /// <summary>Whether it rises above the player's head where it would lie on her, as the sign of a way out does.</summary>
    public bool KeepsOffPlayer { get; set; }

    protected override void OnCreate() => _home = SceneObject.LocalPosition;

    protected override void OnLateFrame()
    {
        SceneObject.LocalPosition = _home;
        var drawn = SceneObject
            .GetAllInChildren<UiRect>()
            .Where(rect =>
                rect.IsRunning
                && rect.SceneObject != SceneObject
                && rect.SceneObject.Get<Graphic>() is { Enabled: true }
            )
            .Select(rect => rect.ScreenBounds)
            .Where(rect => !rect.IsEmpty)
            .ToList();
        if (drawn.Count == 0 || SceneObject.Parent is not { } parent)
            return;
        var name = drawn.Aggregate((all, rect) => all.Union(rect));
        var shift = WorldClearing(name);
        if (KeepsOffPlayer)
            shift += OffPlayer(
                Rect.Between(Camera.Main.ScreenToWorld(name.Min), Camera.Main.ScreenToWorld(name.Max)),
                shift
            );
        if (shift != Vector2.Zero)
            SceneObject.LocalPosition =
                _home
                + new Vector3(
                    parent.ToLocal(SceneObject.Position2D + shift) - parent.ToLocal(SceneObject.Position2D),
                    0
                );
    }

    /// <summary>Up above her head, if it would lie on her.</summary>
    private static Vector2 OffPlayer(Rect name, Vector2 shift)
    {
        var placed = Moved(name, shift);
        return BRTools.Player?.Rig?.DrawnEitherWay is { IsEmpty: false } her && placed.Overlaps(her)
            ? new Vector2(0, her.Top + HeadRoom - placed.Bottom)
            : Vector2.Zero;
    }

    /// <summary>
    /// The least move in the world that brings a rectangle of the window wholly into it and out from under the HUD,
    /// by a way that does not put it on what it should also keep off, where there is one.
    /// </summary>
    public static Vector2 WorldClearing(Rect onScreen, Rect keepOff = default)
    {
        var shift = Clearing(onScreen, HudArea.Covered, keepOff);
        return shift == Vector2.Zero
            ? Vector2.Zero
            : Camera.Main.ScreenToWorld(onScreen.Center + shift) - Camera.Main.ScreenToWorld(onScreen.Center);
    }

    /// <summary>The least move in the window that brings a rectangle of it wholly into it and out from under the HUD.</summary>
    public static Vector2 Clearing(Rect name) => Clearing(name, HudArea.Covered);

    public static Vector2 Clearing(Rect name, IEnumerable<Rect> hud, Rect keepOff = default)
    {
        // Partly out of the window, however little shows: back into it. Wholly out: nothing to read, nothing to cut.
        if (!name.Overlaps(Rect.Between(Vector2.Zero, Stage.Current.ScreenSize)))
            return Vector2.Zero;
        var window = Rect.Between(new Vector2(Margin), Stage.Current.ScreenSize - new Vector2(Margin));
        var shift = Vector2.Clamp(
            Vector2.Zero,
            window.Min - name.Min,
            Vector2.Max(window.Min - name.Min, window.Max - name.Max)
        );
        // Clearing one widget may put it under another, so it goes round again, a few times at most.
        var widgets = hud.ToList();
        for (
            var round = 0;
            round < Rounds && widgets.Find(Moved(name, shift).Overlaps) is { IsEmpty: false } widget;
            round++
        )
        {
            var placed = Moved(name, shift);
            shift += new[]
            {
                new Vector2(0, widget.Bottom - Margin - placed.Top),
                new Vector2(widget.Left - Margin - placed.Right, 0),
                new Vector2(widget.Right + Margin - placed.Left, 0),
            }
                .Where(away => window.Contains(Moved(placed, away).Min) && window.Contains(Moved(placed, away).Max))
                .DefaultIfEmpty(new Vector2(0, widget.Bottom - Margin - placed.Top))
                .MinBy(away => (!keepOff.IsEmpty && Moved(placed, away).Overlaps(keepOff), away.Length()));
        }
        return shift;
    }

    private static Rect Moved(Rect rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };
}
