/*
 * Checks that motions on one object combine, apply at once without a duration and end cleanly in a
 * sequence. The tests start tweens on a box, let the stage step or pass time, and compare the
 * box's position and scale and the callbacks heard.
 */
namespace Moravel.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private readonly EmptyStage _game = new();
    private readonly SceneObject _box = new("Box");

    [Fact]
    public void Relative_motions_add_up_and_leave_nothing_behind()
    {
        _box.MoveBy(new(2, 0), 1);
        _box.Jump(new(0, 1), height: 3, hops: 2, duration: 0.5f);
        _box.Shake(Vector2.One, 0.7f);
        var punch = _box.PunchScale(Vector2.One, 1);
        _game.Step(3);
        // The punch must be visibly under way before it is stopped, or the check for a scale of 1
        // below would prove nothing.
        Assert.True(_box.LocalScale.X > 1.5f);

        punch.Stop();
        _game.Pass(1);
        // The move adds (2, 0) and the jump (0, 1), while hops and shake cancel out.
        Assert.True(Vector2.Distance(new(2, 1), _box.Position2D) < 1e-4);
        Assert.True(Vector2.Distance(Vector2.One, _box.LocalScale) < 1e-4);
    }

    [Fact]
    public void No_duration_applies_at_once_and_still_calls_back()
    {
        var called = false;
        _box.MoveTo(new(4, 4), 0).Then(() => called = true);
        Assert.Equal((new Vector2(4, 4), true), (_box.Position2D, called));
    }

    [Theory]
    [InlineData("play", "middle end over", 3)]
    [InlineData("complete", "middle end over", 3)]
    [InlineData("destroy", "over", 0)]
    public void A_sequence_ends_once_however_it_ends(string how, string calls, float x)
    {
        var heard = new List<string>();
        // Steps are given as functions because calling MoveBy directly would start the motion at
        // once. The joined moves bring x to 2 and the last one to 3, after two seconds in all.
        var sequence = new TweenSequence(_box)
            .Append(() => _box.MoveBy(new(1, 0), 1))
            .Join(() => _box.MoveBy(new(1, 0), 0.5f))
            .Call(() => heard.Add("middle"))
            .Append(() => _box.MoveBy(new(1, 0), 1))
            .Then(() => heard.Add("end"))
            .Finally(() => heard.Add("over"));
        _game.Step();

        if (how == "complete")
            sequence.Complete();
        // Destroying the box skips "middle" and "end" but not "over".
        if (how == "destroy")
            _box.DestroyNow();
        _game.Pass(2.1);

        Assert.Equal(calls, string.Join(' ', heard));
        Assert.Equal(x, _box.LocalPosition.X, 1e-4);
    }
}
