/*
 * Runs effects, fades and the tutorial arrow in a BareGame whose time moves only when a test steps
 * it. Effects are driven by published commands and judged by the number of live particles, which
 * After reads once the time has passed.
 */
namespace Moravel.Game.Tests;

public sealed class EffectTests : IDisposable
{
    private readonly BareGame _game = new();

    public EffectTests()
    {
        // One particle per burst, living half a second, makes the counts below easy to follow.
        _game.Write("templates/Fx/Puff.yaml", "{ ParticleSystem: { burst: 1, lifetimeRange: 0.5 }, ParticleLooper: }");
        _game.Start<FxService>();
    }

    private int Particles => _game.Stage.Scenes.FindAll<ParticleSystem>().Sum(system => system.Count);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Effects_of_one_name_wait_for_the_order_to_play_and_repeat_until_stopped()
    {
        _game.Publish(new GenerateFxCommand("Twin", "Puff", new(2, 1, 0), LoopDelay: 1));
        _game.Publish(new GenerateFxCommand("Twin", "Puff", new(0, 0, 0)));
        Assert.Equal(new Vector3(1, 1.5f, 2.99f), _game.Find("FxRoot/Twin")!.Position);
        Assert.Equal(0, After(0.25));

        _game.Publish(new ControlFxCommand("play", "Twin"));
        // Time adds up from the play order. At 0.25 both particles live, at 0.75 both have passed
        // their 0.5 seconds, and at 1.25 only the effect with a LoopDelay has burst again.
        Assert.Equal([2, 0, 1], [After(0.25), After(0.5), After(0.5)]);

        _game.Publish(new ControlFxCommand("stop", "Twin"));
        // After(0) shows that stopping clears the particles at once, and the second count that the
        // loop doesn't start again.
        Assert.Equal([0, 0], [After(0), After(1)]);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Effects_go_when_the_level_has_faded_out_even_from_a_target_that_stays()
    {
        var target = _game.Run(() => new SceneObject("Goose"));
        _game.Publish(new GenerateFxToTargetCommand("Cloud", "Puff", target, PlayOnAwake: true));
        _game.Publish(new LevelEndReadyEvent(LevelEndReadyEventState.Start, SceneTransitionType.LevelToLevel));
        // The effect must outlast the start of the fade and go only at its end, when the target
        // itself remains.
        Assert.Equal(1, After(0.25));

        _game.Publish(new LevelEndReadyEvent(LevelEndReadyEventState.End, SceneTransitionType.LevelToLevel));
        Assert.Empty(target.Children);
    }

    /// <summary>
    /// The first case takes no step at all, so a fade without duration has to reach its value as
    /// the routine starts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 29, 0.5)]
    [InlineData(1, 60, 0)]
    public void A_fade_is_even_and_ends_on_its_value_even_without_time(float duration, int frames, double alpha)
    {
        var sprite = _game.Run(() => new SceneObject("Sprite").Add<SpriteRenderer>());
        _game.Run(() => sprite.StartRoutine(BRHelper.FadeOut(sprite, duration)));
        _game.Step(frames);
        Assert.Equal(alpha, sprite.Color.A, 0.001);
    }

    [Fact]
    public void An_arrow_fades_in_again_after_a_reset_and_bobs_without_drifting()
    {
        var image = _game.Run(() => new SceneObject("Arrow").Add<Image>());
        _game.Run(() => image.SceneObject.Add<TutorialArrowForUI>().Reset());
        _game.Run(() => image.SceneObject.SetActive(true));
        _game.Pass(0.75);
        Assert.Equal(0.5, image.Alpha, 0.02);

        // Over 6000 frames even a small error per bob would add up and push the lowest or highest
        // point out of its 0.1 tolerance.
        var heights = new List<float>();
        for (var frame = 0; frame < 6000; frame++, _game.Step())
            heights.Add(image.Rect.At.Y);
        Assert.Equal(0, heights.Min(), 0.1);
        Assert.Equal(24, heights.Max(), 0.1);
    }

    /// <summary>
    /// Advances the game before counting, so each call moves the time on and the order of calls in
    /// a list matters.
    /// </summary>
    private int After(double seconds)
    {
        _game.Pass(seconds);
        return Particles;
    }
}
