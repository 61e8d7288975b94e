/*
 * Builds tweens for common properties and hands them to the runner that plays them. Most methods
 * pass Make a read delegate, a write delegate and a lerp; Make creates the Tweener, gives it its
 * owner and adds it to the runner of the owner's world. Nothing is read or written at the call
 * itself: the start value is read when play begins, after any delay, so options such as delay or
 * ease can still be chained on. The kill and query methods work through the same runner, found by
 * the object's world.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tweens;

/// <summary>Tweens on transforms, graphics and groups. Each belongs to the object it animates and plays in that object's world.</summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Make(transform.GameObject, () => transform.LocalScale, v => transform.LocalScale = v, scale, duration, Vector3.Lerp);

    public static Tweener<Vector3> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Make(transform.GameObject, () => transform.Position, v => transform.Position = v, position, duration, Vector3.Lerp);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        Make(transform.GameObject, () => transform.LocalPosition, v => transform.LocalPosition = v, position, duration, Vector3.Lerp);

    /// <summary>
    /// Each write takes Y and Z from the current position and replaces only X, so this can run
    /// beside LocalMoveYTo on the same transform. Two LocalMoveTo tweens would overwrite each other
    /// instead.
    /// </summary>
    public static Tweener<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        Make(transform.GameObject, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration, Lerp);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        Make(transform.GameObject, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration, Lerp);

    public static Tweener<Vector2> AnchoredMoveTo(this RectTransform rect, Vector2 position, float duration) =>
        Make(rect.GameObject, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration, Vector2.Lerp);

    /// <summary>
    /// As with the local moves, only one axis is replaced per write, which leaves the other free
    /// for a tween of its own.
    /// </summary>
    public static Tweener<float> AnchoredMoveXTo(this RectTransform rect, float x, float duration) =>
        Make(rect.GameObject, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration, Lerp);

    public static Tweener<float> AnchoredMoveYTo(this RectTransform rect, float y, float duration) =>
        Make(rect.GameObject, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration, Lerp);

    /// <summary>Turns to Euler angles in degrees (local), taking the literal path: 0 to 360 is a full turn.</summary>
    public static Tweener<Vector3> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform.GameObject, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration, Vector3.Lerp);

    /// <summary>Turns by Euler angles in degrees from where it stands when play starts.</summary>
    public static Tweener<float> RotateBy(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        // Shared by the two delegates below: the read stores the rotation at the start of play and
        // returns 0, so the tweened number is the share of the turn, 0 to 1. Scaling the angles
        // rather than blending two rotations keeps full turns: for 360 degrees, a share of 0.5 is
        // 180. Each write is built from the stored start, so rounding does not add up over frames.
        var start = Quaternion.Identity;
        return Make(transform.GameObject, () =>
        {
            start = transform.LocalRotation;
            return 0f;
        }, t => transform.LocalRotation = start * MathUtil.FromEuler(eulerDegrees * t), 1f, duration, Lerp);
    }

    /// <summary>Shakes the local position for <paramref name="duration"/> seconds, then puts it back.</summary>
    public static ShakeTween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        // Fetched once because it supplies both the seed and the playing. Seeds count up per
        // runner, so shakes made in the same order get the same seeds. The zero Z strength keeps
        // the shake in the XY plane.
        var runner = RunnerFor(transform.GameObject);
        var tween = new ShakeTween(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut, runner.NextSeed());
        tween.SetOwnerObject(transform.GameObject);
        return runner.Add(tween);
    }

    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Make(graphic.GameObject, () => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, Lerp);

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Make(group.GameObject, () => group.Alpha, v => group.Alpha = v, alpha, duration, Lerp);

    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Make(graphic.GameObject, () => graphic.Color, v => graphic.Color = v, color, duration, Color.Lerp);

    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Make(image.GameObject, () => image.FillAmount, v => image.FillAmount = v, amount, duration, Lerp);

    /// <summary>Kills the tweens of an object (and of its behaviours); with <paramref name="complete"/> they jump to their ends.</summary>
    public static int KillTweens(this GameObject target, bool complete = false) =>
        target.World.FindService<TweenRunner>()?.Kill(target, complete) ?? 0;

    /// <summary>
    /// Reaches the whole game object, not just this component: tweens on its transform or owned by
    /// its other behaviours are killed too.
    /// </summary>
    public static int KillTweens(this Component target, bool complete = false) => target.GameObject.KillTweens(complete);

    /// <summary>
    /// Asks for an existing runner instead of creating one; with none, nothing can be playing and
    /// the answer is false. Paused tweens count, and so do those added but not yet run.
    /// </summary>
    public static bool IsTweening(this GameObject target) => target.World.FindService<TweenRunner>()?.IsTweening(target) ?? false;

    /// <summary>
    /// The owner set here is what ends the tween when the object is destroyed, and what KillTweens
    /// and IsTweening match on.
    /// </summary>
    internal static Tweener<T> Make<T>(GameObject owner, Func<T> read, Action<T> write, T end, float duration, Func<T, T, float, T> lerp)
    {
        var tween = new Tweener<T>(read, write, end, duration, lerp);
        tween.SetOwnerObject(owner);
        return RunnerFor(owner).Add(tween);
    }

    internal static TweenRunner RunnerFor(GameObject? owner)
    {
        // The owner's own world wins over the current one, so a tween plays on the clock of the
        // world its object lives in. World.Current serves only tweens without an owner, and having
        // neither is an error.
        var world = owner?.World ?? World.Current ?? throw new InvalidOperationException("No world is running to play the tween");
        return TweenRunner.For(world);
    }

    /// <summary>
    /// Not clamped, so eases that leave 0 to 1 carry through: from 0 to 10, a share of 1.1 gives
    /// 11.
    /// </summary>
    internal static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
