/*
 * Builds each level found in the content folder inside a running game and checks that its
 * entrances and portals can be walked to.
 */
namespace Moravel.Game.Tests.World;

public sealed class LevelFileTests
{
    public static TheoryData<string> Levels =>
        [
            .. MoravelGame
                .OpenContent(ContentFolder.Locate())
                .ListYaml("levels")
                .Select(path => path["levels/".Length..]),
        ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_and_its_entrances_and_portals_can_all_be_walked_to(string level)
    {
        using var game = Playthrough.InQuest("Quest_6");
        game.JumpTo(level);
        var (field, player) = (game.Get<LevelScene>().LevelField, game.Object("Player").Require<PlayerView>());
        // Obstacles are switched off so that a place behind a closed gate still counts as
        // reachable.
        field.GetAllInChildren<NavObstacle>().ForEach(obstacle => obstacle.Enabled = false);

        Assert.All(
            field.Child("Entrances").Children.Concat(field.Child("Portals").Children),
            place =>
            {
                var path = new List<Vector2>();
                player.Agent.Map!.Area.FindPath(player.SceneObject.Position2D, place.Position2D, path);
                // Measures where the path ends instead of using FindPath's result, so a place may
                // lie up to 0.7 off the walkable ground.
                Assert.True(Vector2.Distance(path[^1], place.Position2D) < 0.7f, $"{place.Name} is out of reach.");
            }
        );
        Assert.Empty(game.Errors);
    }
}
