/*
 * Places and sizes the world camera. OnFrame first refits the view if the window's aspect has
 * changed, then eases towards an active target while tracking is on and a level boundary is held.
 * The boundary is looked up when a level starts and let go when it ends, so nothing is followed
 * outside a level. Command handlers share the position, target, offset and tracking flag with this
 * loop.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>Follows a target, the player unless told otherwise, and keeps the view inside the level.</summary>
public sealed partial class CameraMoveControllerVC : Component
{
    private const string BoundaryPath = "_GameSceneRoot/Field/CameraBoundary";
    private const float Smoothing = 2;
    private static readonly Vector2 OriginTargetOffset = new(0, 0.43f);

    private SceneObject? _target;
    private BoxCollider? _cameraBoundary;
    private Vector2 _targetOffset = OriginTargetOffset;
    private const float DefaultRatio = 0.88f;
    private float _defaultOrthographicSizeRatio = DefaultRatio;
    private float _defaultOrthographicSize;
    private float _sizedForAspect;

    /// <summary>How far the target may stray on each axis before the camera follows.</summary>
    public Vector2 Margin { get; set; }
    public bool IsTargetTracking { get; private set; } = true;

    private Camera Camera => field ??= SceneObject.Require<Camera>();
    /// <summary>
    /// The player is searched for only while no usable target is held, and the result is kept for
    /// later frames.
    /// </summary>
    private SceneObject? Target => _target = _target.OrNone() ?? FindPlayer();

    private Vector2 Position
    {
        get => SceneObject.Position2D;
        set => SceneObject.Position2D = value;
    }

    public void ResetCamera()
    {
        (_target, _targetOffset, _defaultOrthographicSizeRatio) = (null, OriginTargetOffset, DefaultRatio);
        (_cameraBoundary, IsTargetTracking, Position) = (null, true, Vector2.Zero);
        // The size depends on the ratio and the boundary, so it is worked out after both are
        // reset.
        SetOrthographicSize();
    }

    protected override void OnCreate()
    {
        SetOrthographicSize();
        Subscribe<LevelStartReadyEvent>(
            ready => ready.State == LevelStartReadyEventState.Start,
            _ => OnLevelStartReady()
        );
        Subscribe<LevelEndReadyEvent>(ready => ready.State == LevelEndReadyEventState.End, _ => _cameraBoundary = null);
        Subscribe<ZoomCameraCommand>(ZoomCamera);
        Subscribe<SetCameraDefaultRatioCommand>(SetCamDefaultRatio);
        Subscribe<ShakeCameraCommand>(ShakeCamera);
        Subscribe<MoveRoundCameraCommand>(MoveRoundCamera);
        Subscribe<MoveCameraCommand>(MoveCamera);
        Subscribe<SetCameraTargetTrackingCommand>(tracking => IsTargetTracking = tracking.Active);
        Subscribe<ChangeCameraOffsetCommand>(ChangeTargetOffset);
        Subscribe<ResetCameraOffsetCommand>(_ => _targetOffset = OriginTargetOffset);
        Subscribe<ChangeCameraTargetCommand>(SwapTarget);
        // A character is pooled rather than destroyed, and its shell comes back as someone else.
        Subscribe<RemoveItemInGameManagerCollectionCommand>(removed => removed.Item == _target, _ => _target = null);
    }

    protected override void OnFrame()
    {
        if (Screen.Aspect != _sizedForAspect)
            FitResizedWindow();
        if (IsTargetTracking && _cameraBoundary.OrNone() is not null && Target is { IsActive: true } target)
            FollowTarget(target);
    }

    private static SceneObject? FindPlayer() => Stage.Scenes.FindWithTag("Player");

    private void OnLevelStartReady()
    {
        // The boundary comes first, because the sizing below compares the window with its width.
        _cameraBoundary = Stage.Scenes.Find(BoundaryPath)?.Get<BoxCollider>();
        if (_cameraBoundary is not null)
            SetOrthographicSize();
        // The camera jumps to the player here, so that the level does not open with a long glide
        // from the last position.
        if (FindPlayer() is { IsActive: true } player)
            Position = player.Position2D;
        IsTargetTracking = true;
    }

    private void FollowTarget(SceneObject target)
    {
        var at = target.Position2D + _targetOffset;
        // Only the player gets the lean that keeps those near her in view; any other target is
        // followed by its offset alone.
        if (target.Get<PlayerView>() is not null)
            at += Lean(at);
        var gap = at - Position;
        // Each axis is judged alone: with a margin of (1, 1), a gap of (3, 0.5) gives a pull of
        // (3, 0). Beyond the margin the whole gap counts, not just the excess.
        var pull = Vector2.ConditionalSelect(Vector2.GreaterThan(Vector2.Abs(gap), Margin), gap, Vector2.Zero);
        // A DeltaTime of 0.1 closes a fifth of the gap. The cap at 1 keeps a long frame from
        // overshooting the target.
        Position = ClampToBoundary(Position + pull * MathF.Min(1, Smoothing * Clock.DeltaTime));
    }

    private Vector2 ClampToBoundary(Vector2 position)
    {
        if (_cameraBoundary.OrNone()?.Bounds is not { } boundary)
            return position;
        // The leeway is how far the centre may move each way: a boundary 20 wide and a view 12
        // wide give 4. If the view is larger than the boundary, it is 0 and the camera sits at the
        // boundary's centre.
        var leeway = Vector2.Max(boundary.Size - Camera.View.Size, Vector2.Zero) / 2;
        return Vector2.Clamp(position, boundary.Center - leeway, boundary.Center + leeway);
    }

    private void SetOrthographicSize()
    {
        var design = Screen.DesignSize / Sprite.PixelsPerUnit;
        var size = _defaultOrthographicSizeRatio * design.Y / 2;

        // A wide window would look past the sides of a narrow level, so it shows no more width than designed.
        _sizedForAspect = Screen.Aspect;
        // Without a boundary the comparison with null is false, and the size stays as it is.
        // Otherwise a design aspect of 1.5 in a window of 2 scales the size by 0.75; the cap at 1
        // keeps narrower windows from enlarging it.
        if (_sizedForAspect * design.Y > _cameraBoundary.OrNone()?.Bounds.Width)
            size *= MathF.Min(1, design.X / design.Y / _sizedForAspect);
        Camera.OrthographicSize = _defaultOrthographicSize = size;
    }

    private void FitResizedWindow()
    {
        // SetOrthographicSize overwrites the current size, so the zoom is saved and applied again.
        // A default of 5 shown at 2.5 is a zoom of 2; if the new default is 4, the size becomes 2.
        var zoom = _defaultOrthographicSize / Camera.OrthographicSize;
        SetOrthographicSize();
        Camera.OrthographicSize /= zoom;
        Position = ClampToBoundary(Position);
    }
}
