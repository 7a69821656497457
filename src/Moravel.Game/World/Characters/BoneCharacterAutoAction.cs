namespace Moravel.Game.World;

/// <summary>
/// Drives a body's two rigs, "Front" and "Back". Both are drawn facing left, so mirroring them gives four facings.
/// It watches its own position, so the body walks and turns whatever moves it.
/// </summary>
public sealed partial class BoneCharacterAutoAction : Component
{
    private const string MovingParameter = "isMoving";
    private const float LeastStep = 0.001f;

    private Animator _frontAnimator = null!;
    private Animator _backAnimator = null!;
    private SceneObject _frontMeshRoot = null!;
    private SceneObject _backMeshRoot = null!;
    private Vector2? _latePos;
    private bool _flipToRight;
    private bool _flipToBack;
    private Playback? _oneShot;

    public bool IsMoving { get; private set; }

    /// <summary>Faces away from the motion until the body next stands still.</summary>
    public bool StepBackward { get; set; }

    /// <summary>What the body covers at rest, around its feet.</summary>
    public Rect CharacterBounds { get; private set; }

    /// <summary>What the body covers in the world as it is drawn now, in whatever pose and facing.</summary>
    public Rect DrawnBounds
    {
        get
        {
            var drawn = default(Rect);
            foreach (var part in _meshInstances)
                if (part is { IsRunning: true, Sprite: not null } && part.Bounds is { IsEmpty: false } bounds)
                    drawn = drawn.IsEmpty ? bounds : drawn.Union(bounds);
            return drawn;
        }
    }

    public void Reset()
    {
        _latePos = null;
        _flipToRight = _flipToBack = false;
        _wrappedColor = Color.White;
    }

    public ObjectDirection GetDirection() =>
        (_flipToRight, _flipToBack) switch
        {
            (false, false) => ObjectDirection.LeftDown,
            (false, true) => ObjectDirection.LeftUp,
            (true, true) => ObjectDirection.RightUp,
            (true, false) => ObjectDirection.RightDown,
        };

    public void SetDirection(ObjectDirection direction)
    {
        if (direction is >= ObjectDirection.LeftDown and <= ObjectDirection.RightDown)
        {
            _flipToRight = direction is ObjectDirection.RightUp or ObjectDirection.RightDown;
            _flipToBack = direction is ObjectDirection.LeftUp or ObjectDirection.RightUp;
        }
        ApplyDirection();
    }

    public void SetDirection(Vector3 targetPos)
    {
        var from = _latePos ?? SceneObject.Position2D;
        _flipToRight = from.X < targetPos.X;
        _flipToBack = from.Y < targetPos.Y;
        ApplyDirection();
    }

    /// <summary>Call after placing the body, so that the jump is not taken for a step.</summary>
    public void SetPosition() => _latePos = SceneObject.Position2D;

    /// <summary>Plays an animation for a time. Walking, or another such animation, cuts it short.</summary>
    public void PlayAnimation(string animName, float duration, Action? endCallback = null)
    {
        ForceCurPlayingAnimationToComplete();
        PlayLoopAnimation(animName);
        // Whoever waits for the end must hear of it even if the body is replaced meanwhile.
        _oneShot = Tween.Delay(SceneObject, duration).Then(() => StopLoopAnimation(animName)).Finally(endCallback);
    }

    public void PlayLoopAnimation(string triggerName)
    {
        _frontAnimator.SetTrigger(triggerName);
        _backAnimator.SetTrigger(triggerName);
    }

    public void StopLoopAnimation(string triggerName) => PlayLoopAnimation(triggerName + "End");

    /// <summary>What the body covers drawn now and facing the other way, as it may be by the time the frame is drawn.</summary>
    public Rect DrawnEitherWay =>
        DrawnBounds is var drawn && drawn.IsEmpty
            ? drawn
            : drawn.Union(drawn with { X = 2 * SceneObject.Position2D.X - drawn.Right });

    public void ForceCurPlayingAnimationToComplete() => _oneShot?.Complete();

    protected override void OnCreate()
    {
        (_frontAnimator, _frontMeshRoot) = (Child<Animator>("Front"), Child("Front/Sprites"));
        (_backAnimator, _backMeshRoot) = (Child<Animator>("Back"), Child("Back/Sprites"));
        _meshInstances = SceneObject.GetAllInChildren<SpriteRenderer>();
        _variableParts = SceneObject.GetAllInChildren<VariablePart>();

        foreach (var part in _frontMeshRoot.GetAllInChildren<SpriteRenderer>())
            if (part.SceneObject.ActiveSelf)
                CharacterBounds = CharacterBounds.Union(part.Bounds);
    }

    protected override void OnLateFrame() => UpdateCharacterMoving();

    private void UpdateCharacterMoving()
    {
        var position = SceneObject.Position2D;
        IsMoving = Vector2.Distance(position, _latePos ?? position) > LeastStep;
        if (IsMoving)
            ForceCurPlayingAnimationToComplete();
        _frontAnimator.SetBool(MovingParameter, IsMoving);
        _backAnimator.SetBool(MovingParameter, IsMoving);

        if (IsMoving)
            SetDirection(new Vector3(position, 0));
        else
            StepBackward = false;
        _latePos = position;
    }

    private void ApplyDirection()
    {
        if (StepBackward)
            (_flipToRight, _flipToBack) = (!_flipToRight, !_flipToBack);
        SceneObject.LocalScale = new Vector2(_flipToRight ? -1 : 1, 1);
        _backMeshRoot.SetActive(_flipToBack);
        _frontMeshRoot.SetActive(!_flipToBack);
    }
}
