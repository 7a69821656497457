/*
 * Opens the promotion popup by script three times and leaves it a different way each time,
 * checking that play resumes and that the popup is gone from the scene, not just hidden.
 */
namespace Moravel.Game.Tests.Hud;

public sealed class PromotionTests
{
    private const string Popup = "HalvetAndVoskPromotionUI";

    [Fact]
    public void A_script_makes_the_popup_anew_each_time_and_every_way_out_removes_it()
    {
        using var game = Playthrough.InQuest("Quest_1");
        game.ReadConversation();
        Action[] waysOut =
        [
            () => game.ClickOn($"{Popup}/ButtonClose"),
            () => game.Press(Key.Escape),
            () => game.Publish(new CloseHalvetAndVoskPromotionUICommand()),
        ];
        foreach (var leave in waysOut)
        {
            game.Run(() => Ddb.Engine.Sequencer.Play($"Open{Popup}()"));
            game.ClickOn($"{Popup}/ButtonDownload");
            Assert.Equal(GameStatus.Popup, game.Status);

            leave();
            game.Step();
            Assert.Equal(GameStatus.Normal, game.Status);
            Assert.Null(game.Find(Popup));
        }
        // The download button is clicked once in each round, so the platform must have been asked
        // to open something three times.
        Assert.Equal(waysOut.Length, game.Platform.Opened.Count);
        Assert.Empty(game.Errors);
    }
}
