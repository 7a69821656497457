/*
 * Builds tweens that move or scale an object. MoveTo and ScaleTo read the start when called and
 * then overwrite the value each frame, so they override other motion. The rest remember what they
 * have added so far and apply only the difference, through Displace for position and Swing for
 * scale, which lets several run at once.
 */
namespace Moravel.Engine.Tweens;

/// <summary>Tweens of an object's placement. Those that are not "to" a value add up with other motion.</summary>
public static class ObjectTweens
{
    extension(SceneObject target)
    {
        public Tween MoveTo(Vector2 worldPoint, float duration, Ease ease = Ease.OutQuad)
        {
            var from = target.Position2D;
            return new(target, duration, t => target.Position2D = Vector2.Lerp(from, worldPoint, t), ease);
        }

        public Tween MoveBy(Vector2 offset, float duration, Ease ease = Ease.OutQuad) =>
            target.Displace(duration, t => offset * t, ease);

        public Tween ScaleTo(Vector2 scale, float duration, Ease ease = Ease.OutQuad)
        {
            var from = target.LocalScale;
            return new(target, duration, t => target.LocalScale = Vector2.Lerp(from, scale, t), ease);
        }

        /// <summary>Swells and springs back. Vibrato is swings a second; elasticity is how far they overshoot.</summary>
        public Playback PunchScale(Vector2 punch, float duration, int vibrato = 10, float elasticity = 1)
        {
            // Half waves over the whole duration, at least two so that it swings both ways: 10 a
            // second for 0.35 seconds gives 3.
            var swings = Math.Max(2, (int)(vibrato * duration));
            var added = Vector2.Zero;
            // Swing(1) has an amplitude of zero and so takes back what was added. Running it in
            // Finally restores the scale even when the punch is stopped halfway.
            return new Tween(target, duration, Swing, Ease.Linear).Finally(() => Swing(1));

            void Swing(float t)
            {
                var wave = MathF.Sin(t * swings * MathF.PI) * (1 - t);
                var now = punch * (wave < 0 ? wave * elasticity : wave);
                target.LocalScale += now - added;
                added = now;
            }
        }

        /// <summary>Trembles about its place, less and less. Vibrato is swings a second.</summary>
        public Tween Shake(Vector2 strength, float duration, float vibrato = 10)
        {
            // A random phase makes shakes differ from one another. The factor 1 - t brings the
            // offset to zero at the end, but a shake stopped early leaves its last offset in
            // place.
            var phase = Stage.Current.Random.NextSingle() * MathF.Tau;
            return target.Displace(duration, Tremble, Ease.Linear);

            Vector2 Tremble(float t)
            {
                var angle = t * duration * vibrato * MathF.PI;
                return strength * new Vector2(MathF.Sin(angle + phase), MathF.Sin(angle * 1.3f)) * (1 - t);
            }
        }

        // Each hop is the parabola 4u(1 - u), with u the fraction of the hop done. With 2 hops, t
        // = 0.25 gives u = 0.5 and the full height; at t = 1 u is 0, leaving just the offset.
        public Tween Jump(Vector2 offset, float height, int hops, float duration) =>
            target.Displace(
                duration,
                t => offset * t + new Vector2(0, height * 4 * (t * hops % 1) * (1 - t * hops % 1)),
                Ease.Linear
            );

        public void StopTweens() => Stage.Current.Tweens.OwnedBy(target).ForEach(playback => playback.Stop());

        public void CompleteTweens() => Stage.Current.Tweens.OwnedBy(target).ForEach(playback => playback.Complete());

        // Works in local space and leaves the depth alone. For an offset of 10, going from
        // progress 0.5 to 0.8 adds 8 - 5 = 3, whatever else has moved the object in between.
        private Tween Displace(float duration, Func<float, Vector2> offsetAt, Ease ease)
        {
            var added = Vector2.Zero;
            return new(target, duration, Move, ease);

            void Move(float t)
            {
                var now = offsetAt(t);
                target.LocalPosition += new Vector3(now - added, 0);
                added = now;
            }
        }
    }
}
