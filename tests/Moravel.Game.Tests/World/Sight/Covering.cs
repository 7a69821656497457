namespace Moravel.Game.Tests.World.Sight;

/// <summary>
/// Reads what floats over the world, icons, speech bubbles, signs and names, against what must stay in sight: those who
/// matter, the signs and names themselves and the arrows of ways out.
/// </summary>
internal static class Covering
{
    public static IEnumerable<Fault> Check(
        List<(BaseCharacterView Who, Rect Body)> people,
        List<(string Name, Rect Drawn, SceneObject Owner)> icons,
        List<(string Name, Rect Drawn, SceneObject Owner)> bubbles,
        List<(string Name, Rect Drawn, SceneObject Owner)> labels,
        List<(string Name, Rect Drawn, SceneObject Owner)> arrows
    )
    {
        var player = BRTools.Player!;
        foreach (var (who, body) in people)
        {
            // A sign on the player has a rule of its own, and a name stands over its own owner. Over someone else it
            // covers them, or, drawn at its owner's depth, is hidden behind them.
            foreach (
                var (name, drawn, _) in labels.Where(label =>
                    label.Owner != who.SceneObject && !(who == player && IsSign(label))
                )
            )
                if (Drawn.Depth(drawn, body) is > FrameRules.Slack and var depth)
                    yield return new(Fault.LabelOnSomeone, $"{name} on {who.Name}", depth);
            // Another's bubble on the player has a rule of its own; a bubble on its own speaker hides their face.
            foreach (var (name, drawn, _) in bubbles.Where(bubble => who != player || bubble.Owner == who.SceneObject))
                if (Drawn.Depth(drawn, body) is > FrameRules.Slack and var depth)
                    yield return new(Fault.BubbleOnSomeone, $"{name} on {who.Name}", depth);
        }
        // Two labels that lie on each other are told once; a sign that lies on its own arrow hides it.
        foreach (var over in icons.Concat(bubbles).Concat(labels))
        foreach (var under in labels.Concat(arrows))
            if (
                over != under
                && !(
                    labels.Contains(over) && labels.Contains(under) && string.CompareOrdinal(over.Name, under.Name) > 0
                )
                && Drawn.Depth(over.Drawn, under.Drawn) is > FrameRules.Slack and var depth
            )
                yield return new(Fault.OnSign, $"{over.Name} on {under.Name}", depth);
    }

    private static bool IsSign((string, Rect, SceneObject Owner) label) => label.Owner.Get<PortalView>() is not null;
}
