namespace Moravel.Game.Tests.World.Sight;

/// <summary>Whether the world is drawn over someone who stands in front of it, or what lies on the ground over their feet.</summary>
internal static class DrawOrder
{
    /// <summary>The sheet of the marks that lie on the ground or float over it: arrows, rings and footnotes.</summary>
    private const string Marks = "world/marks#";

    public static IEnumerable<Fault> Check(List<(BaseCharacterView Who, Rect Body)> people)
    {
        var sprites = Stage
            .Current.Scenes.FindAll<SpriteRenderer>()
            .Where(sprite =>
                sprite is { IsRunning: true, Sprite: not null, Color.A: > 0 }
                && sprite.SceneObject.GetInParents<BaseCharacterView>() is null
            )
            .Select(sprite => (Sprite: sprite, Drawn: Drawn.OnScreen(sprite.Bounds)))
            .ToList();
        foreach (var (who, body) in people)
        {
            var order = Drawn.Order(who.Rig!.SceneObject.Require<SortingGroup>());
            foreach (var (sprite, drawn) in sprites)
            {
                // The weather, and what a level draws in front without a box of its own, as the light of the lens, are
                // over everyone on purpose.
                var (depth, its) = (Drawn.Depth(drawn, body), Drawn.Order(sprite));
                if (depth <= FrameRules.Slack || its.Layer != order.Layer || its.CompareTo(order) <= 0)
                    continue;
                if (sprite.Sprite!.Name.StartsWith(Marks, StringComparison.Ordinal))
                    yield return new(Fault.MarkOver, $"{sprite.Sprite.Name} over {who.Name}", depth);
                else if (sprite.SceneObject.GetInParents<IsoTransform>() is { } box && IsBehind(box, who.IsoTransform))
                    yield return new(Fault.DrawnOver, $"{sprite.SceneObject.Name} over {who.Name}", depth);
            }
        }
    }

    /// <summary>Whether the nearest corner of a box on the ground lies further off than the furthest corner of another.</summary>
    private static bool IsBehind(IsoTransform box, IsoTransform of) => box.Min.X + box.Min.Z > of.Max.X + of.Max.Z;
}
