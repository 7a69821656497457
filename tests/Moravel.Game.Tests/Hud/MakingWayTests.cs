/*
 * Moves the player under one widget at a time and checks that it yields to her and returns. The
 * constructor plays the first entry and clears its toasts, and Prepare then brings up the widgets
 * that need more than that.
 */
using Moravel.Game.Tests.WholeStory;

namespace Moravel.Game.Tests.Hud;

/// <summary>The widgets that make way for people go while she stands under them, and come back once she has gone.</summary>
public sealed class MakingWayTests : IDisposable
{
    private readonly StoryRunner _runner = new();

    public MakingWayTests()
    {
        _runner.Enter("Quest_1");
        _runner.Play(Walkthrough.Quests[0][0]);
        _runner.Settle(null);
        Game.ClickOn("ButtonDeleteAll");
    }

    public enum Before
    {
        Nothing,
        AToast,
        TheHintOffered,
        TheHintTaken,
    }

    private Playthrough Game => _runner.Game;

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData("List/Toast", Before.AToast)]
    [InlineData("ButtonShowHide", Before.AToast)]
    [InlineData("Objective/Toggle", Before.Nothing)]
    [InlineData("ButtonScreenshot", Before.Nothing)]
    [InlineData("ButtonPause", Before.Nothing)]
    [InlineData("ButtonHint", Before.TheHintOffered)]
    [InlineData("ToggleHint", Before.TheHintTaken)]
    [InlineData("HintBoardInOut", Before.TheHintTaken)]
    public void A_widget_that_makes_way_goes_from_over_her_and_comes_back_after(string widget, Before before)
    {
        Prepare(before);
        Assert.True(Game.CanClick(widget), $"{widget} is there to begin with.");
        var home = Game.Object("Player").Position2D;
        // The camera must stay still, or it would follow her and she would not remain under the
        // widget.
        Game.Publish(new SetCameraTargetTrackingCommand(false));

        Game.Run(() =>
        {
            var her = BRTools.Player!;
            var under = Camera.Main.ScreenToWorld(Game.Find(widget)!.Require<UiRect>().ScreenBounds.Center);
            // Her position is not the middle of her picture, so the distance between them is taken
            // off. If her picture's centre is 1 above her position and the widget is at (4, 3),
            // she is put at (4, 2).
            var feet = under - (her.Rig!.DrawnBounds.Center - her.SceneObject.Position2D);
            her.SetPosition(IsoProjection.ToIso(feet));
        });
        Game.Step(1);
        Assert.False(Game.CanClick(widget), $"{widget} stays over her.");
        // A widget may refuse clicks and still be seen, so its drawing is checked separately.
        Assert.False(Game.Run(() => IsDrawn(Game.Find(widget)!)), $"{widget} is still drawn over her.");

        Game.Run(() => BRTools.Player!.SetPosition(IsoProjection.ToIso(home)));
        Game.Until(() => Game.CanClick(widget), within: 2, $"{widget} to come back");
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The hint can be taken only once it is offered, so TheHintTaken goes through the second entry
    /// as well.
    /// </summary>
    private void Prepare(Before before)
    {
        if (before == Before.AToast)
        {
            Game.Publish(new EnqueueGameMessageCommand(new(GameMessageType.Footnote, "F", "F")));
            Game.Pass(0.5);
        }
        if (before is Before.TheHintOffered or Before.TheHintTaken)
        {
            _runner.Play(Walkthrough.Quests[0][1]);
            _runner.Settle(null);
        }
        if (before == Before.TheHintTaken)
        {
            Game.ClickOn("ButtonHint");
            Game.ClickOn("Modal/Button1");
            Game.Pass(1);
        }
    }

    /// <summary>
    /// A group with no opacity hides everything below it, so the widget and all its parents are
    /// looked at.
    /// </summary>
    private static bool IsDrawn(SceneObject widget)
    {
        for (var above = widget; above is not null; above = above.Parent)
            if (above.Get<UiGroup>() is { Alpha: <= 0 })
                return false;
        return true;
    }
}
