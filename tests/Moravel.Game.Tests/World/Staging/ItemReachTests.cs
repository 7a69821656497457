/*
 * Loads a level, unlocks a set of footnotes, and moves the player over a grid of walkable points.
 * At each point it reads which items have an icon and which trigger boxes meet hers. The first
 * must be one at most and near her; the second, gathered over the whole grid, must come to all the
 * active items that have a trigger box.
 */
namespace Moravel.Game.Tests.World.Staging;

// The player is put on every walkable spot in turn, and the icons that come up are read.
[LongRun(30)]
public sealed class ItemReachTests
{
    private const float Step = 0.25f;

    /// <summary>On the ground, from her feet to the edge of what the item stands on.</summary>
    private const float Near = 2.25f;

    [Theory]
    [InlineData("Quest_54", "Harbour")]
    [InlineData("Quest_27", "Netloft")]
    [InlineData("Quest_37", "Office")]
    [InlineData("Quest_11", "Lighthouse")]
    [InlineData("Quest_16", "Lighthouse")]
    [InlineData("Quest_10", "Printshop")]
    [InlineData("Quest_10", "Market")]
    public void One_icon_of_an_item_or_footnote_shows_at_a_time_only_near_it_and_each_can_be_reached(
        string quest,
        string level
    )
    {
        using var game = Playthrough.InQuest(quest);
        // A player who has come this far has the footnotes of the quests before, and they stand among the items.
        game.Run(() =>
            Ddb.Engine.Run(
                "for _, q in ipairs({'Quest_1', 'Quest_6', 'Quest_10', 'Quest_11', 'Quest_17', 'Quest_27', 'Quest_37', 'Quest_54'}) do UnlockEvent(q) end"
            )
        );
        game.JumpTo(level);
        var player = game.Run(() => BRTools.Player!);
        // Taken after the jump, so that these are the objects of the level under test.
        var items = game.Run(() =>
            game
                .Stage.Scenes.FindAll<BaseItemView>()
                .FindAll(item => item.SceneObject.IsActive && item.SceneObject.Find("TriggerBox") is not null)
        );
        var (shown, reached) = (new HashSet<string>(), new HashSet<string>());

        foreach (var spot in WalkableSpots(game, player))
        {
            game.Run(() => player.SetPosition(IsoProjection.ToIso(spot)));
            game.Step(2);
            var icons = items.FindAll(item => game.HasIcon(item.Name));
            Assert.True(icons.Count <= 1, $"{string.Join(" and ", icons.Select(item => item.Name))} at {spot}");
            foreach (var item in icons)
                Assert.True(
                    GroundDistance(item, spot) <= Near,
                    $"{item.Name} from {GroundDistance(item, spot)} at {spot}"
                );
            shown.UnionWith(icons.Select(item => item.Name));
            // Reach is judged by the boxes alone, so an item counts even where another one's icon
            // is showing.
            reached.UnionWith(items.Where(item => game.Run(() => Touches(player, item))).Select(item => item.Name));
        }

        // Without this, a level where no icon ever came up would pass the checks in the loop.
        Assert.NotEmpty(shown);
        // Names must differ within a level: the set keeps a repeated name once, the list of items
        // keeps it twice.
        Assert.Equal(items.Select(item => item.Name).Order(), reached.Order());
    }

    private static IEnumerable<Vector2> WalkableSpots(Playthrough game, PlayerView player)
    {
        var (area, view) = game.Run(() =>
            (player.Agent.Map!.Area, game.Find("Field/CameraBoundary")!.Require<BoxCollider>().Bounds)
        );
        // The right and top edges are left out. A view 10 wide and 6 high gives 40 by 24 points,
        // less those outside the walkable area.
        for (var x = view.Left; x < view.Right; x += Step)
        for (var y = view.Bottom; y < view.Top; y += Step)
            if (area.Contains(new(x, y)))
                yield return new(x, y);
    }

    private static bool Touches(PlayerView player, BaseItemView item) =>
        Polygon.Overlap(
            player.Child("TriggerBox").Require<BoxCollider>().Outline,
            item.Child("TriggerBox").Require<BoxCollider>().Outline
        );

    private static float GroundDistance(BaseItemView item, Vector2 spot)
    {
        // The item's own height is dropped, then half its size is taken off each axis, and what
        // falls below zero counts as none. An offset of 3 along X and 1 along Z from an item 2
        // wide and 4 deep leaves 2 and 0, a distance of 2.
        var offset = Vector3.Abs(IsoProjection.ToIso(spot) - item.IsoTransform.Position with { Y = 0 });
        return Vector3.Max(offset - item.IsoTransform.Size / 2, Vector3.Zero).Length();
    }
}
