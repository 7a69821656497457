/*
 * Carries out the camera commands by tweening Position and the orthographic size, which the
 * frame-by-frame following also writes. Handlers that travel to a fixed place therefore turn
 * IsTargetTracking off first, or the following would pull the camera back to its target.
 */
namespace Moravel.Game.SceneFlow;

// Commands are neither queued nor cancelled: each plays at once, alongside those under way.
public sealed partial class CameraMoveControllerVC
{
    private void ZoomCamera(ZoomCameraCommand zoom)
    {
        var (from, fromSize) = (Position, Camera.OrthographicSize);
        var goal = zoom.TargetPosition?.AsVector2();
        if (goal is not null)
            IsTargetTracking = false;
        new Tween(SceneObject, zoom.Duration, Step).Then(zoom.EndAction);

        void Step(float t)
        {
            // The ratio is measured against the default size, not the present one: 2 halves the
            // default, and 1 returns to it. Zero or less leaves the size alone.
            if (zoom.Ratio > 0)
                Camera.OrthographicSize = float.Lerp(fromSize, _defaultOrthographicSize / zoom.Ratio, t);
            // The clamp depends on the size of the view, so it comes after the new size is set.
            // Without a goal it starts from the current Position, which lets following go on
            // during the zoom.
            Position = ClampToBoundary(goal is { } to ? Vector2.Lerp(from, to, t) : Position);
        }
    }

    private void SetCamDefaultRatio(SetCameraDefaultRatioCommand command)
    {
        _defaultOrthographicSizeRatio = command.Ratio;
        SetOrthographicSize();
        command.EndAction?.Invoke();
    }

    /// <summary>Jolts from side to side at full strength, each time up to a quarter turn off the way back.</summary>
    private void ShakeCamera(ShakeCameraCommand shake)
    {
        var origin = Position;
        var vibrato = (int)(shake.Speed * 1.5f);
        // The first and last entries stay zero, so the shake starts and ends at its origin. Speed
        // 10 for 0.5 gives a vibrato of 15, then 7 steps and 8 entries; the minimum of 3 entries
        // leaves one jolt.
        var jolts = new Vector2[Math.Max(2, (int)(vibrato * shake.Duration)) + 1];
        var angle = Stage.Random.NextSingle() * MathF.Tau;
        for (var i = 1; i < jolts.Length - 1; i++)
        {
            angle += MathF.PI * (0.5f + Stage.Random.NextSingle());
            jolts[i] = shake.Strength * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        new Tween(SceneObject, shake.Duration, Step, Ease.Linear).Then(shake.EndAction);

        void Step(float t)
        {
            var progress = t * (jolts.Length - 1);
            // At t = 1 progress equals the last index, so the cap keeps last + 1 inside the array:
            // with 8 entries, last is 6 and the blend lands fully on entry 7.
            var last = Math.Min((int)progress, jolts.Length - 2);
            Position = origin + Vector2.Lerp(jolts[last], jolts[last + 1], progress - last);
        }
    }

    private void MoveCamera(MoveCameraCommand move)
    {
        // Nothing here turns tracking on again, so the camera stays at the goal until another
        // command, a level start or a reset does.
        IsTargetTracking = false;
        var goal = ClampToBoundary(move.TargetPosition.AsVector2() + OriginTargetOffset);
        SceneObject.MoveBy(goal - Position, move.MoveDuration).Then(move.EndAction);
    }

    private void MoveRoundCamera(MoveRoundCameraCommand move)
    {
        IsTargetTracking = false;
        // The way is fixed once, and the same vector negated brings the camera back to where it
        // began. Tracking resumes before EndAction, so an EndAction that turns it off has the last
        // word.
        var way = move.TargetPosition.AsVector2() + OriginTargetOffset - Position;
        new TweenSequence(SceneObject)
            .Append(() => SceneObject.MoveBy(way, move.MoveDuration))
            .Pause(move.WaitDuration)
            .Append(() => SceneObject.MoveBy(-way, move.ReturnDuration))
            .Call(() => IsTargetTracking = true)
            .Then(move.EndAction);
    }

    private void ChangeTargetOffset(ChangeCameraOffsetCommand change)
    {
        // The offset is added to the original one, so repeated commands replace each other and do
        // not add up.
        _targetOffset = OriginTargetOffset + change.Offset;
        change.EndAction?.Invoke();
    }

    private void SwapTarget(ChangeCameraTargetCommand change)
    {
        // If the target is null, the Target property falls back to the player at its next read.
        _target = change.TargetObject;
        if (change.IsDirect && _target is not null)
            Position = _target.Position2D;
    }
}
