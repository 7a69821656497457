/*
 * Checks when routines resume, when they end and on which thread awaits continue. Marks is the
 * routine under test: it notes the clock's frame when it starts and again after each wait, so the
 * list of frames shows how long a wait took.
 */
using Moravel.Engine.Tests.Scenes;

namespace Moravel.Engine.Tests.Time;

public sealed class RoutineTests
{
    private readonly EmptyStage _game = new();
    private readonly List<long> _frames = [];

    [Fact]
    public void A_routine_starts_at_once_and_each_kind_of_wait_takes_its_time()
    {
        _game.Stage.Clock.Scale = 2;
        _game.Stage.Routines.Start(
            Marks(
                () => null,
                () => Wait.EndOfFrame,
                () => Marks(() => null),
                () => Wait.Seconds(1),
                () => Wait.RealSeconds(1)
            )
        );
        _game.Pass(3);
        // The outer routine marks 0, then 1 after null and 1 again at the end of that frame. The
        // nested one marks 1 and 2, and the outer resumes in frame 2 as well. At double speed one
        // game second takes 30 frames, up to 32, while a real second takes 60, up to 92.
        Assert.Equal([0, 1, 1, 1, 2, 2, 32, 92], _frames);
    }

    [Fact]
    public void A_routine_survives_hiding_and_ends_with_its_owner()
    {
        var owner = new SceneObject("Owner").Add<Probe>();
        owner.StartRoutine(Marks(() => null, () => null, () => null));
        owner.SceneObject.SetActive(false);
        _game.Step();
        owner.SceneObject.DestroyNow();
        _game.Step(2);
        Assert.Equal([0, 1], _frames);
    }

    [Fact]
    public void A_routine_that_throws_ends_alone_and_releases_its_waiter()
    {
        var broken = _game.Stage.Routines.Start(Marks(() => null, () => throw new InvalidOperationException("broken")));
        _game.Stage.Routines.Start(Marks(() => broken));
        _game.Step(3);
        // Both start in frame 0. In frame 1 the first marks and then throws, which lets the second
        // resume within the same frame.
        Assert.Equal([0, 0, 1, 1], _frames);
        Assert.Contains("broken", Assert.Single(_game.Errors));
    }

    [Fact]
    public void Awaits_resume_on_the_thread_that_plays_the_game()
    {
        var thread = _game.Finish(async () =>
        {
            await _game.Stage.MainThread.AwaitOutside(Task.Run(() => 0));
            await Wait.Frames(2);
            return Environment.CurrentManagedThreadId;
        });
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// Waits are passed as functions so that each is created, or throws, only when the routine
    /// reaches it.
    /// </summary>
    private IEnumerator Marks(params Func<object?>[] waits)
    {
        _frames.Add(_game.Stage.Clock.Frame);
        foreach (var wait in waits)
        {
            yield return wait();
            _frames.Add(_game.Stage.Clock.Frame);
        }
    }
}
