using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>A command that talks to the game. Its subscriptions and its routine end when it does.</summary>
public abstract class BRSequencerCommand : SequencerCommand
{
    private readonly Subscriptions _subscriptions = new();
    private Routine? _routine;

    protected static Stage Stage => Stage.Current;

    protected static void Publish<T>(T message) => Stage.Events.Publish(message);

    protected void PublishAndEnd<T>(T message)
    {
        Publish(message);
        End();
    }

    protected void Subscribe<T>(Func<T, bool> when, Action<T> handler) =>
        _subscriptions.Add(Stage.Events.Subscribe(when, handler));

    /// <summary>Ends the command when the routine is over, also if it fails.</summary>
    protected void EndAfter(IEnumerator steps) => EndAfter(_routine = Stage.Routines.Start(steps));

    protected void EndAfter(Wait wait)
    {
        if (wait.IsOver)
            End();
        else
            Stage.Routines.Start(Watch());

        IEnumerator Watch()
        {
            yield return Wait.Until(() => HasEnded || wait.IsOver);
            End();
        }
    }

    protected ObjectType Kind(int index) => BRTools.ConvertStringToEnum<ObjectType>(Text(index));

    protected override void OnEnded()
    {
        _subscriptions.Dispose();
        _routine?.Stop();
    }
}
