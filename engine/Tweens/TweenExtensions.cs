/*
 * Builds tweens from a pair of closures over a transform or colour target: one reads the property,
 * the other writes it. The Tweens factories queue each new tween for the runner, and Filed then
 * sets the changed object as its target. That target is what IsTweening and Kill compare by
 * reference, and what lets the runner drop a tween whose transform or component is destroyed.
 * Start values are read when a tween starts, not when the method is called.
 */
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>Tweens of transforms and colour targets, each filed under the object it changes.</summary>
public static class TweenExtensions
{
    public static PropertyTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Filed(Tweens.To(() => t.Position, p => t.Position = p, end, duration), t);

    public static PropertyTween<Vector3> MoveLocalTo(this Transform t, Vector3 end, float duration) =>
        Filed(Tweens.To(() => t.LocalPosition, p => t.LocalPosition = p, end, duration), t);

    /// <summary>
    /// The setter reads the position again on each write and replaces Y only, so X and Z can be
    /// changed by other code meanwhile.
    /// </summary>
    public static PropertyTween<float> MoveLocalYTo(this Transform t, float end, float duration) =>
        Filed(Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration), t);

    public static PropertyTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Filed(Tweens.To(() => t.LocalScale, s => t.LocalScale = s, end, duration), t);

    /// <summary>
    /// Not wrapped in Filed, because the vector overload already sets the target.
    /// </summary>
    public static PropertyTween<Vector3> ScaleTo(this Transform t, float end, float duration) =>
        t.ScaleTo(new Vector3(end, end, end), duration);

    /// <summary>Turns the local z rotation to <paramref name="degrees"/> (no wrapping: 0 to 720 spins twice).</summary>
    public static PropertyTween<float> RotateTo(this Transform t, float degrees, float duration) =>
        Filed(Tweens.To(() => t.LocalRotation, r => t.LocalRotation = r, degrees, duration), t);

    /// <summary>
    /// The punch is an offset added to the scale read at start. With scale 1, punch 0.2 and the
    /// defaults, eased progress 0.05 gives 1.19 and 0.15 gives 0.83.
    /// </summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Filed(Tweens.Punch(() => t.LocalScale, s => t.LocalScale = s, punch, duration, vibrato, elasticity), t);

    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Filed(Tweens.Punch(() => t.LocalPosition, p => t.LocalPosition = p, punch, duration, vibrato, elasticity), t);

    /// <summary>
    /// Vibrato counts shakes per second: 10 over 0.5 seconds makes 5 points, and there are never
    /// fewer than 2. Strength Z has no effect. Snapping rounds the offset to whole units, so
    /// strengths below 0.5 show no movement.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Filed(Tweens.Shake(() => t.LocalPosition, p => t.LocalPosition = p, duration, strength, vibrato, randomness, snapping, fadeOut), t);

    /// <summary>Moves the world position through <paramref name="points"/> from where it is when the tween starts.</summary>
    public static PathTween PathMove(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Filed(Tweens.Path(() => t.Position, p => t.Position = p, points, duration, type, resolution), t);

    public static PropertyTween<float> FadeTo(this IColorTarget c, float alpha, float duration) =>
        Filed(Tweens.To(() => c.Color.A, a => c.Color = c.Color with { A = a }, alpha, duration), c);

    /// <summary>
    /// Alpha is blended too, so when a FadeTo runs on the same target, the tween added later
    /// decides the alpha.
    /// </summary>
    public static PropertyTween<Color> ColorTo(this IColorTarget c, Color end, float duration) =>
        Filed(Tweens.To(() => c.Color, v => c.Color = v, end, duration), c);

    /// <summary>Fades a sprite renderer; filed under the renderer.</summary>
    public static PropertyTween<float> FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        Filed(Tweens.To(() => r.Color.A, a => r.Color = r.Color with { A = a }, alpha, duration), r);

    public static PropertyTween<Color> ColorTo(this SpriteRenderer r, Color end, float duration) =>
        Filed(Tweens.To(() => r.Color, v => r.Color = v, end, duration), r);

    /// <summary>Kills the tweens of this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>
    /// Also true while the tween is paused or waiting out its delay.
    /// </summary>
    public static bool IsTweening(this Transform t) => Tweens.IsTweening(t);

    /// <summary>
    /// Generic so callers keep the concrete type and can still chain members such as From;
    /// SetTarget itself returns a plain Tween.
    /// </summary>
    private static T Filed<T>(T tween, object target) where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }
}
