using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>A way out of the level, which the story locks and unlocks.</summary>
public sealed class PortalView : BaseObjectView
{
    /// <summary>How high the sign swings over its rest, in its canvas.</summary>
    internal const float SignRise = 8;

    /// <summary>How large the arrow swings to, at the most.</summary>
    internal const float ArrowSwing = 1.1f;

    private float _openFor;

    /// <summary>For a portal whose actor has no "PortalUnlockCondition", or that has no actor.</summary>
    public string UnlockCondition { get; set; } = "";

    /// <summary>Where the arrow points.</summary>
    public ObjectDirection Facing { get; set; }

    public override PortalViewModel ViewModel => (PortalViewModel)base.ViewModel;

    protected override ObjectType Kind => ObjectType.Portal;

    private SceneObject Arrow => field ??= Child("Arrow");
    private SpriteRenderer Picture => field ??= Arrow.Child<SpriteRenderer>("Picture");

    /// <summary>
    /// The arrow in the world, as all the room it swings through, so that what is measured against it stays still as it
    /// swings; empty while it does not show.
    /// </summary>
    internal Rect ArrowRoom
    {
        get
        {
            if (Picture is not { IsRunning: true, Sprite: not null, Bounds: var drawn } || Arrow.LocalScale.X <= 0)
                return default;
            var (origin, scale) = (Arrow.Position2D, Arrow.LocalScale.X);
            var rest = Rect.Around(origin + (drawn.Center - origin) / scale, drawn.Size / scale);
            return rest.Union(Rect.Around(origin + (rest.Center - origin) * ArrowSwing, rest.Size * ArrowSwing));
        }
    }
    private UiRect Sign => field ??= Child<UiRect>("NameUI/Sign");

    public void SetNameCanvasActive(bool active)
    {
        var level = ViewModel.NextLevelCollections.FirstOrDefault()?.LevelName;
        Child<Label>("NameUI/Sign/TextName").Text =
            Ddb.Engine.Library.Actors.Find(Name) is null && level is not null
                ? Ddb.Engine.LocalizedLocationName(level)
                : Ddb.Engine.LocalizedActorName(Name);
        Child<Canvas>("NameUI").Enabled = active;
    }

    protected override void Bind()
    {
        base.Bind();
        Own(ViewModel.IsUnlocked.Subscribe(IsUnlockedChanged));
        SubscribeWhileActive<LevelStartReadyEvent>(
            start =>
                start.State == LevelStartReadyEventState.Start
                && BRTools.GameManager.GameStatus.Value != GameStatus.Event,
            _ => EvaluateUnlock()
        );
        SubscribeWhileActive<ConversationEvent>(step => step.HasCompletedEvent, _ => EvaluateUnlock());
    }

    protected override void Initialize()
    {
        // Drawn pointing left, and lit from above whichever way it points.
        var picture = Arrow.Child("Picture");
        picture.LocalScale = new Vector2(Facing.FacesRight ? -1 : 1, 1);
        picture.LocalRotation = Facing.FacesRight == Facing.FacesBack ? 24 : -24;
        var neverSeen = Ddb.Actors[Name, nameof(ViewModel.IsUnlocked)].IsNil;
        base.Initialize();
        if (neverSeen)
            EvaluateUnlock();
    }

    protected override void OnGameStatusChanged(GameStatusChangedEvent change)
    {
        if (change.Status is GameStatus.Normal or GameStatus.Event or GameStatus.Minigame)
            SetPortalArrow(change.Status == GameStatus.Normal && ViewModel.IsUnlocked.Value);
    }

    protected override void OnFrame()
    {
        if (!Arrow.ActiveSelf)
            return;
        _openFor += Clock.DeltaTime;
        var swing = 1 - MathF.Abs(_openFor % 2 - 1);
        Arrow.LocalScale = new Vector2(1 + (ArrowSwing - 1) * Ease.InOutSine.At(swing));
        Sign.At = new Vector2(0, SignRise * swing);
    }

    private void EvaluateUnlock() =>
        ViewModel.IsUnlocked.Value = Ddb.Engine.IsTrue(
            Ddb.Engine.Library.Actors.Find(Name)?["PortalUnlockCondition"] is { IsNil: false } own
                ? own.AsText
                : UnlockCondition
        );

    private void IsUnlockedChanged(bool isUnlocked)
    {
        Ddb.Actors[Name, nameof(ViewModel.IsUnlocked)] = isUnlocked;
        SetPortalArrow(isUnlocked && BRTools.GameManager.GameStatus.Value != GameStatus.Event);
    }

    private void SetPortalArrow(bool active)
    {
        Arrow.SetActive(active);
        Child("Ring").SetActive(active);
    }
}
