/*
 * Builds tweens that read and write a rectangle's anchored position or size. Each method gets the
 * manager from TransformTweens.Tweens and passes the rectangle as the target, which the getter and
 * setter receive back as an object and cast. Punch, shake and jump tweens work on Vector3, so for
 * them the 2D position is widened with a zero Z and narrowed again on writing.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts of a UI rectangle's layout values, targeted at the rectangle.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        new(TransformTweens.Tweens(t), t, AnchoredPosition, SetAnchoredPosition, end, duration);

    /// <summary>
    /// The setter reads the position afresh and replaces only X, so a Y tween can run on the same
    /// rectangle without either undoing the other.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform t, float end, float duration) =>
        new(TransformTweens.Tweens(t), t, static o => ((RectTransform)o).AnchoredPosition.X,
            static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { X = v }; }, end, duration);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float end, float duration) =>
        new(TransformTweens.Tweens(t), t, static o => ((RectTransform)o).AnchoredPosition.Y,
            static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { Y = v }; }, end, duration);

    public static Tweener<Vector3> DOAnchorPos3D(this RectTransform t, Vector3 end, float duration) =>
        new(TransformTweens.Tweens(t), t, static o => ((RectTransform)o).AnchoredPosition3D,
            static (o, v) => ((RectTransform)o).AnchoredPosition3D = v, end, duration);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        new(TransformTweens.Tweens(t), t, static o => ((RectTransform)o).SizeDelta,
            static (o, v) => ((RectTransform)o).SizeDelta = v, end, duration);

    /// <summary>
    /// The punch is an offset and not a destination: the tween ends where it started. With the
    /// defaults, a punch of 100 first peaks at about 97.5 under linear easing, as the swing is
    /// already fading.
    /// </summary>
    public static Tweener<Vector3> DOPunchAnchorPos(this RectTransform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(TransformTweens.Tweens(t), t, AnchoredAsVector3, SetAnchoredFromVector3, new Vector3(punch, 0), duration, vibrato, elasticity);

    /// <summary>
    /// Uses one strength for X and Y and none for Z, and draws on the world's random source instead
    /// of making its own.
    /// </summary>
    public static Tweener<Vector3> DOShakeAnchorPos(this RectTransform t, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f) =>
        new ShakeTweener(TransformTweens.Tweens(t), t, AnchoredAsVector3, SetAnchoredFromVector3, duration,
            new Vector3(strength, strength, 0), vibrato, randomness, t.World.Random);

    /// <summary>Jumps the anchored position to <paramref name="end"/> along arcs of height <paramref name="power"/>.</summary>
    public static Tweener<Vector3> DOJumpAnchorPos(this RectTransform t, Vector2 end, float power, int jumps, float duration, bool snapping = false) =>
        new JumpTweener(TransformTweens.Tweens(t), t, AnchoredAsVector3, SetAnchoredFromVector3, new Vector3(end, 0), power, jumps, duration, snapping);

    /// <summary>
    /// The cast relies on the methods here passing a RectTransform as the tween's target.
    /// </summary>
    private static readonly Func<object, Vector2> AnchoredPosition = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> SetAnchoredPosition = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    private static readonly Func<object, Vector3> AnchoredAsVector3 = static o => new Vector3(((RectTransform)o).AnchoredPosition, 0);
    /// <summary>
    /// Drops Z, so nothing a Vector3 tween does on that axis reaches the rectangle.
    /// </summary>
    private static readonly Action<object, Vector3> SetAnchoredFromVector3 = static (o, v) => ((RectTransform)o).AnchoredPosition = new Vector2(v.X, v.Y);
}
