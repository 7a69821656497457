namespace Moravel.Game.Tests.World.Sight;

/// <summary>Reads one frame of a level as it is laid out and drawn, and says which rules of plain sight it breaks.</summary>
internal static class FrameRules
{
    /// <summary>A pixel's worth of rounding between two things that only touch.</summary>
    public const float Slack = 2;

    /// <summary>Of the smaller of two bodies, what the other may cover where a walk ends.</summary>
    private const float MostCover = 0.2f;

    /// <summary>How far around the player's body plain ground is clicked, in window pixels.</summary>
    private const float Around = 160;

    public static List<Fault> Check()
    {
        // While the world is faded out, as when the goose has caught her, there is nothing of it to see or click.
        if (Stage.Current.Scenes.FindAll<CameraFilters>().Exists(filters => filters.Full.Value.A > 0.9f))
            return [];
        var player = BRTools.Player!;
        var icons = Stage
            .Current.Scenes.FindAll<TriggerIconNewVC>()
            .Where(icon => icon.IsShown)
            .Select(icon =>
                (
                    Owner: icon.SceneObject.Parent!,
                    Button: icon.Child<Button>("Button"),
                    Drawn: icon.Child<UiRect>("Button/ImageIcon").ScreenBounds
                )
            )
            .ToList();
        var widgets = Drawn.Canvases(inWorld: false).SelectMany(Drawn.Graphics).ToList();
        var hud = widgets.Select(drawn => drawn.Screen).ToList();
        var world = Drawn.Canvases(inWorld: true).SelectMany(Drawn.Graphics).Select(drawn => drawn.Screen).ToList();
        var body = Drawn.Body(player);
        var labels = Labels(drawn => drawn.Item2).ToList();
        // Whoever shows her their name is someone to talk to, as much as one who offers an icon.
        var mattering = Mattering(player, icons.Select(icon => icon.Owner).Concat(labels.Select(label => label.Owner)))
            .ToList();
        // A name is set in a box much wider than itself, and lies on someone only where its letters do.
        var inked = Labels(Drawn.Ink).ToList();
        // The arrows of the ways out that she is near, as near as whoever matters.
        var arrows = Drawn
            .Arrows()
            .Where(arrow =>
                Vector2.Distance(Camera.Main.ScreenToWorld(arrow.Drawn.Center), player.SceneObject.Position2D)
                <= CameraMoveControllerVC.Near
            )
            .ToList();
        var faults = new List<Fault>();

        if (icons.Count > 1)
            faults.Add(new(Fault.MoreIcons, string.Join(", ", icons.Select(icon => icon.Owner.Name)), icons.Count));
        foreach (var icon in icons)
        {
            if (Drawn.Depth(icon.Drawn, body) is > Slack and var depth)
                faults.Add(new(Fault.IconOnPlayer, $"the icon of {icon.Owner.Name}", depth));
            var hit = Canvases.Current.HitTest(icon.Drawn.Center)?.GetInParents<Button>();
            if (hit != icon.Button && Drawn.Window.Contains(icon.Drawn.Center))
                faults.Add(
                    new(
                        Fault.IconClick,
                        $"the icon of {icon.Owner.Name} gives {hit?.SceneObject.Name ?? "the ground"}",
                        0
                    )
                );
        }
        foreach (var bark in Stage.Current.Scenes.FindAll<BarkUI>())
            if (
                bark.Shown is { } bubble
                && bark.SceneObject.GetInParents<PlayerView>() is null
                && Drawn.Depth(Drawn.OnScreen(bubble), body) is > Slack and var depth
            )
                faults.Add(
                    new(
                        Fault.BubbleOnPlayer,
                        $"what {bark.SceneObject.GetInParents<BaseCharacterView>()?.Name} says",
                        depth
                    )
                );
        foreach (var (sign, drawn, _) in labels.Where(label => label.Owner.Get<PortalView>() is not null))
            if (Drawn.Depth(drawn, body) is > Slack and var depth)
                faults.Add(new(Fault.SignOnPlayer, sign, depth));
        var seen = icons.Select(icon => ($"the icon of {icon.Owner.Name}", icon.Drawn));
        foreach (
            var (name, drawn) in mattering
                .Select(who => (who.Who.Name, who.Body))
                .Concat(labels.Select(label => (label.Name, label.Drawn)))
                .Concat(seen)
                .Concat(arrows.Select(arrow => (arrow.Name, arrow.Drawn)))
        )
        {
            if (
                widgets.MaxBy(widget => Drawn.Depth(drawn, widget.Screen)) is var (widget, over)
                && Drawn.Depth(drawn, over) is > Slack and var under
            )
                faults.Add(
                    new(
                        Fault.UnderHud,
                        $"{name}, under {widget.SceneObject.Parent?.Name}/{widget.SceneObject.Name}",
                        under
                    )
                );
            if (Drawn.OutOfWindow(drawn) is > Slack and var outside)
                faults.Add(new(Fault.OffScreen, name, outside));
        }
        faults.AddRange(GroundClicks(body, hud.Concat(world).ToList()));
        // A footnote's mark beside an icon reads as a second icon, which would be tapped for nothing.
        foreach (var icon in icons)
        foreach (var (marker, drawn) in Drawn.Markers())
            if (Rect.Around(icon.Drawn.Center, icon.Drawn.Size * 2).Overlaps(drawn))
                faults.Add(new(Fault.MarkerByIcon, $"{marker} beside the icon of {icon.Owner.Name}", 0));
        faults.AddRange(
            Covering.Check(
                mattering,
                [.. icons.Select(icon => ($"the icon of {icon.Owner.Name}", icon.Drawn, icon.Owner))],
                [.. Bubbles()],
                inked,
                arrows
            )
        );
        faults.AddRange(DrawOrder.Check(mattering));
        return faults;
    }

    /// <summary>
    /// The player, and whoever near her walks with her, shows her their name, offers her something, speaks, or can catch
    /// her.
    /// </summary>
    private static IEnumerable<(BaseCharacterView Who, Rect Body)> Mattering(
        PlayerView player,
        IEnumerable<SceneObject> offering
    ) =>
        BRTools
            .GameManager.CharacterCollection.Select(shell => shell.Get<BaseCharacterView>())
            .OfType<BaseCharacterView>()
            .Where(who =>
                who.SceneObject.IsActive
                && (
                    who == player
                    || Vector2.Distance(who.SceneObject.Position2D, player.SceneObject.Position2D)
                        <= CameraMoveControllerVC.Near
                )
                && (
                    who == player
                    || who.IsFollowing
                    || offering.Contains(who.SceneObject)
                    || who.SceneObject.GetInChildren<BarkUI>()?.Shown is not null
                    || who.SceneObject.GetAllInChildren<SightCone>()
                        .Any(cone => cone.SceneObject.Get<SpriteRenderer>() is { IsRunning: true })
                )
            )
            .Select(who => (who, Drawn.Body(who)))
            .Where(who => !who.Item2.IsEmpty);

    /// <summary>The speech bubbles that show, each with its speaker.</summary>
    private static IEnumerable<(string Name, Rect Drawn, SceneObject Owner)> Bubbles() =>
        Stage
            .Current.Scenes.FindAll<BarkUI>()
            .Select(bark => (Bubble: bark.Shown, Speaker: bark.SceneObject.GetInParents<BaseCharacterView>()))
            .Where(bark => bark is { Bubble: not null, Speaker: not null })
            .Select(bark =>
                ($"what {bark.Speaker!.Name} says", Drawn.OnScreen(bark.Bubble!.Value), bark.Speaker.SceneObject)
            );

    /// <summary>The signs of exits and the names of people.</summary>
    private static IEnumerable<(string Name, Rect Drawn, SceneObject Owner)> Labels(
        Func<(Graphic, Rect), Rect> measure
    ) =>
        Drawn
            .Canvases(inWorld: true)
            .Where(canvas => canvas.SceneObject.Name == "NameUI")
            .Select(canvas =>
                (
                    $"the name of {canvas.SceneObject.Parent!.Name}",
                    Drawn.Union(Drawn.Graphics(canvas).Select(measure)),
                    canvas.SceneObject.Parent!
                )
            )
            .Where(label => !label.Item2.IsEmpty);

    /// <summary>Points around her that nothing is drawn over must take a click to the ground.</summary>
    private static IEnumerable<Fault> GroundClicks(Rect body, List<Rect> drawn)
    {
        var room = Rect.Between(body.Min - new Vector2(Around), body.Max + new Vector2(Around));
        for (var x = 0; x <= 8; x++)
        for (var y = 0; y <= 8; y++)
        {
            var point = room.Min + room.Size * new Vector2(x, y) / 8;
            if (!Drawn.Window.Contains(point) || drawn.Exists(rect => rect.Contains(point)) || body.Contains(point))
                continue;
            var world = Camera.Main.ScreenToWorld(point);
            var caught = Canvases.Current.HitTest(point) ?? Colliders.Pick(world);
            if (caught is not null && !IsDrawnAt(caught, world))
                yield return new(Fault.GroundClick, $"{caught.Name} catches it at {point:0}", 0);
        }
    }

    /// <summary>A thing of the world that is clicked where it is drawn, such as a basket to search, is no plain ground.</summary>
    private static bool IsDrawnAt(SceneObject thing, Vector2 world) =>
        thing.Get<Canvas>() is null
        && (thing.Parent ?? thing)
            .GetAllInChildren<SpriteRenderer>()
            .Exists(sprite => sprite is { IsRunning: true, Sprite: not null } && sprite.Bounds.Contains(world));

    public static IEnumerable<BaseCharacterView> People() =>
        BRTools
            .GameManager.CharacterCollection.Select(shell => shell.Get<BaseCharacterView>())
            .OfType<BaseCharacterView>()
            .Where(who => who.SceneObject.IsActive && !Drawn.Body(who).IsEmpty);

    /// <summary>Whom the player stands inside.</summary>
    public static IEnumerable<Fault> Crowding()
    {
        var people = People().Select(who => (who.Name, Body: Drawn.Body(who))).ToList();
        var one = people.Find(who => who.Name == BRTools.Player!.Name);
        foreach (var other in people.Where(other => other != one))
        {
            var shared = one.Body.Intersect(other.Body);
            var smaller = MathF.Min(one.Body.Width * one.Body.Height, other.Body.Width * other.Body.Height);
            if (!shared.IsEmpty && shared.Width * shared.Height > MostCover * smaller)
                yield return new(Fault.Inside, $"{one.Name} and {other.Name}", MathF.Min(shared.Width, shared.Height));
        }
    }
}
