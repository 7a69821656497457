/*
 * Checks the goose's sight cone in two halves on the Headland level. First the frames run until he
 * moves with the cone's sprite enabled, and the cone's rotation is compared with that movement.
 * Then the player is sent onto his beat, and the test waits for the hit icon, then for her remark,
 * and compares the place where she ends up.
 */
namespace Moravel.Game.Tests.World.Staging;

public sealed class GooseSightTests
{
    [Fact]
    public void The_goose_shows_where_he_looks_and_a_player_who_walks_into_it_is_told_why_she_was_sent_back()
    {
        using var game = Playthrough.InQuest("Quest_10");
        game.JumpTo("Headland");
        game.ReadConversation();
        var goose = game.Object("Gulliver");
        var sight = game.Run(() => goose.GetAllInChildren<SightCone>()[0].SceneObject);
        var barks = new List<string>();
        game.Run(() => Ddb.Engine.Barks.Started += bark => barks.Add($"{bark.Line.Speaker}: {bark.Line.Text}"));

        var walked = Vector2.Zero;
        game.Until(
            () =>
            {
                // His place is taken on both sides of a single frame; a frame in which he stands
                // still gives zero, which has no direction to normalize.
                var from = game.Run(() => goose.Position2D);
                game.Step();
                walked = game.Run(() => goose.Position2D) - from;
                return walked != Vector2.Zero && game.Run(() => sight.Require<SpriteRenderer>().Enabled);
            },
            step: "the goose on his beat"
        );
        var looks = float.DegreesToRadians(game.Run(() => sight.LocalRotation));
        // A dot product above 0.95 lets the two directions differ by about 18 degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(walked), new(MathF.Cos(looks), MathF.Sin(looks))) > 0.95f);
        Assert.Equal(2.4f, game.Run(() => sight.LocalScale.X), 2);

        // Halfway along his beat, which he looks along as he walks it one way or the other.
        barks.Clear();
        game.ClickWorld(game.Run(() => Vector2.Lerp(PlaceOf("MeadowLeft"), PlaceOf("MeadowRight"), 0.5f)));
        game.Until(() => game.Run(() => sight.Parent!.Child<SpriteRenderer>("HitIcon").Enabled), step: "being seen");
        game.Until(() => barks.Count > 0, step: "the player's remark");

        Assert.Equal(["Ines: He saw me coming. I'll wait until his back is turned."], barks);
        Assert.Equal(game.Run(() => PlaceOf("LowerPath")), game.Run(() => BRTools.Player!.SceneObject.Position2D));
    }

    private static Vector2 PlaceOf(string position) =>
        IsoProjection.ToScene(BRTools.GetIsoPosition(ObjectType.None, position)!.Value);
}
