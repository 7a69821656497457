namespace Moravel.Game.Tests.Fit;

/// <summary>What is wrong with the texts of one screen as it is arranged now: overflow, clipping and overlap.</summary>
internal static class FrameFit
{
    private const float Slack = 1;

    /// <param name="names">What to call a label's text by, if not by itself: its key or its English.</param>
    public static IEnumerable<string> Faults(SceneObject screen, IReadOnlyDictionary<Label, string> names)
    {
        var labels = screen.GetAllInChildren<Label>().Where(IsSeen).ToList();
        var inks = labels.ToDictionary(label => label, TextFit.Ink);
        string Say(Label label) => $"{PathOf(label, screen)} \"{names.GetValueOrDefault(label, label.PlainText)}\"";

        foreach (var label in labels)
        {
            if (TextFit.Overflow(label) is { } overflow)
                yield return $"{Say(label)} {overflow}";
            if (Clip(label) is { } clip && !Contains(clip.Room, inks[label]))
                yield return $"{Say(label)} is clipped by {PathOf(clip.By, screen)}";
        }
        foreach (var (index, label) in labels.Index())
        foreach (var other in labels.Skip(index + 1))
        {
            var shared = inks[label].Intersect(inks[other]);
            if (shared.Width > Slack && shared.Height > Slack)
                yield return $"{Say(label)} overlaps {Say(other)}";
        }
    }

    /// <summary>The nearest room that the label keeps within: a scroll view's content, a mask, the canvas.</summary>
    private static (Rect Room, SceneObject By)? Clip(Label label)
    {
        for (var above = label.SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Parent?.Parent?.Get<ScrollView>() is { } scroll && scroll.Content.SceneObject == above)
                return (above.Require<UiRect>().WorldBounds, above);
            // A canvas in the world, such as a speech bubble's, has no edge of its own.
            if (above.Get<Mask>() is not null || above.Get<Canvas>() is { InWorld: false })
                return (above.Require<UiRect>().WorldBounds, above);
        }
        return null;
    }

    private static bool Contains(Rect room, Rect ink) =>
        ink.IsEmpty
        || ink.Left >= room.Left - Slack
            && ink.Right <= room.Right + Slack
            && ink.Bottom >= room.Bottom - Slack
            && ink.Top <= room.Top + Slack;

    private static bool IsSeen(Label label)
    {
        if (!label.IsRunning || label.PlainText.Trim().Length == 0 || label.Color.A == 0)
            return false;
        for (var above = label.SceneObject; above is not null; above = above.Parent)
        {
            if (above.Get<UiGroup>() is { Alpha: 0 })
                return false;
        }
        return true;
    }

    private static string PathOf(Component component, SceneObject screen) => PathOf(component.SceneObject, screen);

    public static string PathOf(SceneObject found, SceneObject screen)
    {
        List<string> names = [];
        for (var above = found; above is not null && above != screen; above = above.Parent)
            names.Add(above.Name);
        return names.Count == 0 ? screen.Name : string.Join('/', names.AsEnumerable().Reverse());
    }
}
