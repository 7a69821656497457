/*
 * Checks how an Animator plays the clips of a YAML file on a small doll, an Arm at x 1 with a
 * hidden Cup. The constructor writes the clips to a temporary content folder, opens a stage on it
 * and adds the doll, so each test starts from that resting pose. The tests set triggers or
 * switches, let stage time pass, then read the Arm's pose and whether the Cup shows.
 */
using Moravel.Engine.Animation;

namespace Moravel.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    private const string Clips = """
        Idle: {}
        Walk: { while: isMoving, loop: true, tracks: { Arm: { rotation: [-20, 20] } } }
        Reach: { tracks: { Arm: { x: [0, 2, 2] }, Arm/Cup: { active: [1] } } }
        """;

    private readonly TempFolder _content = new();
    private readonly EmptyStage _stage;
    private readonly Animator _animator;
    private readonly SceneObject _arm;

    public AnimatorTests()
    {
        File.WriteAllText(
            Path.Combine(Directory.CreateDirectory($"{_content.Path}/animations").FullName, "doll.yaml"),
            Clips
        );
        _stage = new EmptyStage(_content.Path);
        _animator = _stage
            .Add(
                "{ Animator: doll, children: [{ name: Arm, position: [1, 0], children: [{ name: Cup, active: false }] }] }"
            )
            .Require<Animator>();
        _arm = _animator.Child("Arm");
    }

    public void Dispose()
    {
        _stage.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_triggered_clip_holds_its_last_pose_until_its_own_end()
    {
        // Ending a clip that is not playing must have no effect, neither before Reach starts nor,
        // with WalkEnd, while it plays.
        _animator.SetTrigger("ReachEnd");
        _animator.SetTrigger("Reach");
        _animator.SetTrigger("WalkEnd");
        _stage.Pass(3);
        // Keys are offsets from the resting pose: 1 at rest plus the last key, 2, gives 3.
        Assert.Equal((3, true), (_arm.LocalPosition.X, _stage.IsShown("Cup")));

        _animator.SetTrigger("ReachEnd");
        _stage.Step();
        // One step after the end the Arm has left 3 but is not yet back at 1, so the return is
        // gradual.
        Assert.InRange(_arm.LocalPosition.X, 2, 2.99f);
        _stage.Pass(1);
        Assert.Equal((1, false), (_arm.LocalPosition.X, _stage.IsShown("Cup")));
    }

    [Fact]
    public void A_switch_takes_over_from_a_trigger_and_loops_between_its_keys()
    {
        _animator.SetTrigger("Reach");
        _animator.SetBool("isMoving", true);
        _stage.Pass(2);

        var swing = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            _stage.Step();
            swing.Add(_arm.LocalRotation);
        }
        // Sixty steps must be enough to reach both rotation keys, -20 and 20.
        Assert.Equal((-20, 20), (MathF.Round(swing.Min(), 1), MathF.Round(swing.Max(), 1)));

        _animator.SetBool("isMoving", false);
        _stage.Pass(1);
        Assert.Equal((1, 0), (_arm.LocalPosition.X, _arm.LocalRotation));
    }

    [Fact]
    public void A_track_with_nothing_to_move_is_reported_at_its_clip()
    {
        // This doll has no Cup, so the Arm/Cup track of Reach finds no target.
        _stage.Add("{ Animator: doll, children: [{ name: Arm }] }");

        Assert.Contains(_stage.Errors, error => error.Contains("doll.yaml") && error.Contains("Arm/Cup"));
    }
}
