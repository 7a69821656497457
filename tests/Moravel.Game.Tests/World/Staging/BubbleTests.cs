/*
 * Taps Pages and Tobin one right after the other, gives the bubbles ten frames, and compares the
 * rectangles of the barks that are shown.
 */
namespace Moravel.Game.Tests.World.Staging;

public sealed class BubbleTests
{
    [Fact]
    public void Two_who_speak_at_once_each_have_a_bubble_that_the_other_does_not_cover()
    {
        using var game = Playthrough.InQuest("Quest_10");
        if (game.Status == GameStatus.Event)
            game.ReadConversation();

        game.Tap("Pages");
        game.Tap("Tobin");
        game.Step(10);

        var bubbles = game.Run(() =>
            game.Stage.Scenes.FindAll<BarkUI>().Select(bark => bark.Shown).OfType<Rect>().ToList()
        );
        Assert.Equal(2, bubbles.Count);
        // Bubbles that only touch share no width or no height, and pass.
        Assert.True(
            bubbles[0].Intersect(bubbles[1]) is not { Width: > 0, Height: > 0 },
            $"{bubbles[0]} and {bubbles[1]}"
        );
    }
}
