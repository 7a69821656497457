/*
 * Loads a quest at a level and measures how much the drawings of its active characters overlap,
 * pair by pair, before anyone has been moved by a click or a walk.
 */
namespace Moravel.Game.Tests.World.Staging;

public sealed class StandingRoomTests
{
    /// <summary>Of the smaller of two drawings, what another may cover.</summary>
    private const float MostCover = 0.2f;

    [Theory]
    [InlineData("Quest_1", "Office")]
    [InlineData("Quest_6", "Market")]
    [InlineData("Quest_11", "Lighthouse")]
    [InlineData("Quest_16", "Lighthouse")]
    [InlineData("Quest_27", "Netloft")]
    [InlineData("Quest_37", "Office")]
    [InlineData("Quest_54", "Harbour")]
    [InlineData("Quest_54", "Office")]
    [InlineData("Quest_63", "Harbour")]
    public void Nobody_stands_on_anybody_where_a_scene_puts_them(string quest, string level)
    {
        using var game = Playthrough.InQuest(quest);
        // A quest that already starts on the level is measured as it opens, without a jump.
        if (game.Run(() => Ddb.CurLevelName) != level)
            game.JumpTo(level);

        var people = game.Run(() =>
            game
                .Stage.Scenes.FindAll<BaseCharacterView>()
                .Where(person => person is { SceneObject.IsActive: true, Rig: not null })
                .Select(person =>
                    (
                        person.Name,
                        Drawing: person.Rig!.CharacterBounds.Transform(
                            Matrix3x2.CreateTranslation(person.SceneObject.Position2D)
                        )
                    )
                )
                .ToList()
        );

        // One person alone makes no pair, and the loop below would pass without comparing
        // anything.
        Assert.True(people.Count > 1);
        // Each person is paired only with those later in the list, so three people give three
        // pairs.
        foreach (var (one, other) in people.SelectMany((one, i) => people.Skip(i + 1).Select(other => (one, other))))
            Assert.True(
                Cover(one.Drawing, other.Drawing) <= MostCover,
                $"{one.Name} and {other.Name}: {Cover(one.Drawing, other.Drawing):P0}"
            );
    }

    /// <summary>
    /// The shared area as a part of the smaller drawing: 0.5 by 2 shared between drawings of 1 by 4
    /// and 2 by 4 is 1 / 4, or 0.25, which is too much.
    /// </summary>
    private static float Cover(Rect one, Rect other) =>
        one.Intersect(other) is { Width: > 0, Height: > 0 } shared
            ? shared.Width * shared.Height / MathF.Min(one.Width * one.Height, other.Width * other.Height)
            : 0;
}
