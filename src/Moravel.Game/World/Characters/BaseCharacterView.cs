using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>A level object that walks, turns and speaks. Its shell is pooled, and dressed anew for each part.</summary>
public abstract partial class BaseCharacterView : BaseObjectView
{
    public override BaseCharacterViewModel ViewModel => (BaseCharacterViewModel)base.ViewModel;
    public NavAgent Agent => field ??= SceneObject.Require<NavAgent>();

    protected override ObjectType Kind => ObjectType.Character;

    /// <summary>The pool to go back to, and the tag to be filed under.</summary>
    protected abstract (string Pool, string Tag) Home { get; }

    /// <summary>Keeps near someone, making room for them by itself.</summary>
    public bool IsFollowing => FollowTargetTree is { Enabled: true };

    private BehaviorTree? FollowTargetTree => FollowTree(SceneObject);

    // Walked by hand, with nothing made on the way, as plain sight asks who walks with her on every frame.
    private static BehaviorTree? FollowTree(SceneObject under)
    {
        for (var i = 0; i < under.Components.Count; i++)
            if (under.Components[i] is BehaviorTree { TreeName: nameof(FollowTarget) } tree)
                return tree;
        for (var i = 0; i < under.Children.Count; i++)
            if (FollowTree(under.Children[i]) is { } tree)
                return tree;
        return null;
    }

    /// <summary>Takes the names, speed and look that go with the object's present name.</summary>
    public virtual void SetupCharacter(int status)
    {
        EnsureLoaded();
        ViewModel.SetupName.Raise();
        ViewModel.SetupSpeed.Raise();
        ViewModel.Status.Value = status;
    }

    public void Move(Vector2 worldPoint) => Agent.SetDestination(worldPoint, _ => StopMove());

    public void MoveBackward(Vector2 worldPoint)
    {
        Rig?.StepBackward = true;
        Move(worldPoint);
    }

    public virtual void StopMove() => Agent.Stop();

    public override void SetPosition(Vector3 isoPosition)
    {
        StopMove();
        base.SetPosition(isoPosition);
        Rig?.SetPosition();
        Agent.ChooseMap();
    }

    public void SetDirection(ObjectDirection direction) => Rig?.SetDirection(direction);

    public void SetDirection(Vector3 worldPoint) => Rig?.SetDirection(worldPoint);

    /// <summary>Turns at the end of the frame, when the last step can no longer turn the body back.</summary>
    public IEnumerator LookAt(SceneObject target)
    {
        StopMove();
        yield return Wait.EndOfFrame;
        SetDirection(target.Position);
    }

    public void FollowTarget(string targetName)
    {
        if (FollowTargetTree is not { } tree)
            return;
        tree.SetVariable("target", BRTools.GetObject(ObjectType.Character, targetName));
        tree.Enabled = true;
    }

    public void StopFollow() => FollowTargetTree?.Enabled = false;

    public override IEnumerator FadeIn(float duration)
    {
        yield return base.FadeIn(duration);
        if (Rig is not null)
            yield return Rig.FadeIn(duration);
    }

    public override IEnumerator FadeOut(float duration) => Rig?.FadeOut(duration) ?? base.FadeOut(duration);

    public override void SetVisible(bool visible)
    {
        if (visible)
            Rig?.SetVisible();
        else
            Rig?.SetInvisible();
    }

    protected override void Bind()
    {
        base.Bind();
        Own(ViewModel.Speed.Subscribe(speed => Agent.MaxSpeed = speed));
        SubscribeWhileActive<LevelEndReadyEvent>(
            end => end.State == LevelEndReadyEventState.Start,
            _ => OnLevelEnding()
        );
        // A character that the story has hidden must not go down with the level's scene.
        Subscribe<LevelEndReadyEvent>(end => end.State == LevelEndReadyEventState.End && IsInLevel, _ => Remove());
        Subscribe<FollowTargetCommand>(
            command => IsInLevel && command.SubjectNameInScene == Name,
            command => FollowTarget(command.TargetNameInScene)
        );
        Subscribe<StopFollowingCommand>(command => command.SubjectNameInScene == Name, _ => StopFollow());
    }

    protected virtual void OnLevelEnding() => HideBark();

    protected override void OnGameStatusChanged(GameStatusChangedEvent change)
    {
        if (change.Status == GameStatus.Event)
            HideBark();
    }

    protected override void Remove()
    {
        Publish(new RemoveItemInGameManagerCollectionCommand(CollectionType.Character, SceneObject));
        StopFollow();
        StopMove();
        HideBark();
        Rig?.Reset();
        ObjectPoolingManager.Instance.PushToObjectPool(Home.Pool, Home.Tag, SceneObject);
    }

    // A shell at rest still bears the name of its last part.
    private bool IsInLevel => SceneObject.GetInParents<LevelScene>() is not null;

    private void HideBark() => Ddb.Engine.Barks.Stop(SceneObject);
}
