/*
 * Holds a character's speed and actor name, and fills them when asked. The controller answers the
 * SetupSpeed signal by looking up the actor under NameInGame, so the name has to be set up before
 * the speed.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

public class BaseCharacterViewModel : BaseObjectViewModel
{
    /// <summary>A touch nearer than this is not an order to walk.</summary>
    public const float MinMoveDistance = 0.35f;

    public Property<float> Speed { get; } = new();

    /// <summary>The character's actor in the dialogue database.</summary>
    public Property<string> NameInGame { get; } = new("");

    public Signal SetupSpeed { get; } = new();
}

public class BaseCharacterController<TViewModel> : BaseObjectController<TViewModel>
    where TViewModel : BaseCharacterViewModel
{
    private const float UsualSpeed = 3;

    protected override void Initialize(TViewModel viewModel)
    {
        base.Initialize(viewModel);
        // An unknown actor, or one whose Speed is nil, walks at the usual speed of 3.
        viewModel.SetupSpeed.Subscribe(() =>
            viewModel.Speed.Value = Ddb.Engine.Library.Actors.Find(viewModel.NameInGame.Value)?["Speed"]
                is { IsNil: false } speed
                ? speed.AsFloat
                : UsualSpeed
        );
    }

    protected override void SetupName(TViewModel viewModel)
    {
        base.SetupName(viewModel);
        viewModel.NameInGame.Value = ActorOf(viewModel);
    }

    /// <summary>
    /// The actor is named like the scene object unless a subclass says otherwise.
    /// </summary>
    protected virtual string ActorOf(TViewModel viewModel) => viewModel.NameInScene.Value;
}
