/*
 * Checks the colour filters of the world camera, the rain, and the black screen that the UI camera
 * lays over a level change. Each test publishes a command or event, lets a measured time pass, and
 * then reads the filter's values or the colour of a drawn pixel. Where a command carries a
 * callback, the test also pins down when it runs, since callers wait on it.
 */
namespace Moravel.Game.Tests.SceneFlow;

public sealed class CameraFilterTests : CameraStage
{
    private static readonly Color Red = new(1, 0, 0);

    private CameraFilters Filters => Host.Get<CameraFilters>();

    /// <summary>
    /// Each row gives a point inside the region and one outside it. Screen y grows upwards: Top is
    /// tinted at 715 and clear at 5.
    /// </summary>
    [Theory]
    [InlineData(ColorFilterType.Corner, 5, 5, 640, 360)]
    [InlineData(ColorFilterType.Top, 640, 715, 640, 5)]
    [InlineData(ColorFilterType.Bottom, 640, 5, 640, 715)]
    public void A_colour_tints_only_its_region(ColorFilterType region, int x, int y, int clearX, int clearY)
    {
        Host.Publish(new SetColorFilterCommand(region, Red, 0));

        Assert.InRange(Host.ColorAt(new Vector2(x, y)).R, 0.85, 1);
        // An empty stage shows the ink that every frame begins with.
        Assert.InRange(Host.ColorAt(new Vector2(clearX, clearY)).R, 0, Color.Ink.R + 0.05);
    }

    [Fact]
    public void A_newer_fade_ends_the_older_one_and_goes_on_from_its_colour()
    {
        var ended = new List<string>();
        Host.Publish(new SetColorFilterCommand(ColorFilterType.Full, Color.Black, 1, () => ended.Add("out")));
        Host.Pass(0.4);
        var reached = Filters.Full.Value.A;

        Host.Publish(new SetColorFilterCommand(ColorFilterType.Full, Color.Clear, 1, () => ended.Add("in")));
        // The replaced fade reports its end at once, so whoever waits for it is not left hanging.
        Assert.Equal(["out"], ended);
        Host.Pass(0.1);
        // The new fade has to start from the alpha reached, about 0.4. A start from full black
        // would still be near 0.9, and a jump to clear would fall below the lower bound.
        Assert.InRange(Filters.Full.Value.A, reached / 2, reached);

        Host.Publish(new MainMenuStartEvent());
        Assert.Equal(["out", "in"], ended);
        Assert.Equal(Color.Clear, Filters.Full.Value);
    }

    [Fact]
    public void Grayscale_replaces_sepia_and_takes_all_colour_out_of_the_world()
    {
        Host.Add("SpriteRenderer: story/ending");
        Host.Publish(new SetSepiaFilterCommand(true));
        Host.Pass(0.5);
        Assert.Equal((true, 0.38f), (Filters.Sepia, Filters.ColorBlend));

        Host.Publish(new SetGrayscaleFilterCommand(true));
        Host.Pass(0.5);
        var sea = Host.ColorAt(new Vector2(640, 60));
        // Black and white have equal red and blue as well, so the range rules them out before the
        // comparison means anything.
        Assert.InRange(sea.B, 0.1, 0.9);
        Assert.Equal(sea.B, sea.R, 0.03f);
    }

    [Fact]
    public void A_flashback_reports_back_when_the_white_has_come_or_gone()
    {
        var ended = 0;
        Host.Publish(new SetFlashbackFilterCommand(true, () => ended++));
        Host.Pass(1.4);
        Assert.Equal(0, ended);
        // The callback is due between 1.4 and 1.55 seconds, when the screen is fully white.
        Host.Pass(0.15);
        Assert.Equal((1, Color.White), (ended, Filters.Full.Value));

        Host.Publish(new SetFlashbackFilterCommand(false, () => ended++));
        Host.Pass(1.05);
        Assert.Equal(2, ended);
        // On the way back the callback comes before the glow has died away.
        Assert.True(Filters.Glow > 0);
        Host.Pass(0.5);
        Assert.Equal(0, Filters.Glow);
    }

    [Fact]
    public void Rain_swells_to_its_level_and_ends_at_the_menu_even_in_the_middle_of_a_change()
    {
        CameraFxControllerVC.Main.RainControl(200, 2);
        Host.Pass(1);
        // Halfway through a change of 2 seconds to 200, the rate is 100.
        Assert.Equal(100, Host.Get<ParticleSystem>().EmissionRate, 1f);
        Assert.NotEqual(0, Host.Get<ParticleSystem>().Count);

        Host.Publish(new MainMenuStartEvent());
        Host.Pass(2);
        Assert.Null(Host.Find("Rain"));
    }

    [Fact]
    public void A_level_is_black_from_its_setup_until_it_is_ready_and_then_fades_in()
    {
        var screen = Host.Get<UICameraFxControllerVC>().ScreenFilter;
        var isEnded = false;
        Host.Publish(new SetUIColorFilterCommand(Color.Black, 0.7f, () => isEnded = true));
        // The fade takes 0.7 seconds, so the setup event below interrupts it and has to run its
        // callback.
        Host.Pass(0.3);

        Host.Publish(new LevelSceneSetupEvent(LevelSceneSetupEventState.SetupStart));
        Host.Publish(new LevelStartReadyEvent(LevelStartReadyEventState.Start));
        Host.Step();
        Assert.Equal((true, Color.Black), (isEnded, screen.Value));

        Host.Publish(new LevelStartReadyEvent(LevelStartReadyEventState.End));
        Host.Pass(2.5);
        // The fade begins only with End: something is left of the black after 2.5 seconds and
        // nothing after 3.1.
        Assert.InRange(screen.Value.A, 0.01, 0.5);
        Host.Pass(0.6);
        Assert.Equal(Color.Clear, screen.Value);
    }
}
