/*
 * Builds tweens that read and write a transform's position, scale or rotation. Each method gets
 * the manager through Tweens and hands a tweener the transform, a getter and a setter; the tweener
 * passes the transform back to those delegates as a plain object, which they cast. Start values
 * are read when the tween first plays, not in the call, so a chained tween begins from wherever
 * the transform is by then. Tweens that write the same property do not blend: the last write
 * stands, though the single-axis setters leave the other axes alone.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tween shortcuts of a transform, run by its world's tween manager and targeted at the transform
/// (so <c>transform.DOKill()</c> finds them). Rotations are z angles in degrees. Punches and shakes
/// work on local values and end where they started.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Each step assigns the whole world position, so a DOMoveX or DOMoveY running at the same time
    /// is overwritten or overwrites its own axis.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, duration);

    /// <summary>
    /// The setter reads the position afresh at each step and replaces only X, so changes made to Y
    /// and Z meanwhile survive and a DOMoveY can run alongside.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).Position.X, static (o, v) => { var tr = (Transform)o; tr.Position = tr.Position with { X = v }; }, end, duration);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).Position.Y, static (o, v) => { var tr = (Transform)o; tr.Position = tr.Position with { Y = v }; }, end, duration);

    /// <summary>
    /// The end is in the parent's space, so the transform still follows a parent that moves during
    /// the tween.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).LocalPosition.X, static (o, v) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { X = v }; }, end, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).LocalPosition.Y, static (o, v) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { Y = v }; }, end, duration);

    /// <summary>World z rotation.</summary>
    public static Tweener<float> DORotate(this Transform t, float end, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(Tweens(t), t, static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v, end, duration, mode);

    /// <summary>
    /// In Fast mode an absolute end is folded around the start: from 350 to 10 the end becomes 370,
    /// a turn of 20 degrees, where FastBeyond360 turns back by 340. A relative end is never folded.
    /// </summary>
    public static Tweener<float> DOLocalRotate(this Transform t, float end, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(Tweens(t), t, LocalRotation, SetLocalRotation, end, duration, mode);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        new(Tweens(t), t, LocalScale, SetLocalScale, end, duration);

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>
    /// The scale is a struct read through a property, so the setter changes a copy and must assign
    /// it back whole.
    /// </summary>
    public static Tweener<float> DOScaleX(this Transform t, float end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).LocalScale.X, static (o, v) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { X = v }; }, end, duration);

    public static Tweener<float> DOScaleY(this Transform t, float end, float duration) =>
        new(Tweens(t), t, static o => ((Transform)o).LocalScale.Y, static (o, v) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { Y = v }; }, end, duration);

    /// <summary>
    /// The whole local position is written, so a local move running at the same time competes with
    /// the punch.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(Tweens(t), t, LocalPosition, SetLocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local z rotation by <paramref name="punch"/> degrees.</summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform t, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(Tweens(t), t, RotationAsVector, SetRotationFromVector, new Vector3(0, 0, punch), duration, vibrato, elasticity);

    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(Tweens(t), t, LocalScale, SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position in x and y by up to <paramref name="strength"/>.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f) =>
        t.DOShakePosition(duration, new Vector3(strength, strength, 0), vibrato, randomness);

    /// <summary>
    /// The random offsets are drawn during this call, so in a seeded world the order in which
    /// shakes are made affects their paths. With vibrato 10 over 0.5 seconds there are 5 segments:
    /// 4 random offsets between a zero at each end. X and Z share one cosine and swing together,
    /// while Y uses the sine.
    /// </summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f) =>
        new ShakeTweener(Tweens(t), t, LocalPosition, SetLocalPosition, duration, strength, vibrato, randomness, t.World.Random);

    /// <summary>Shakes the local z rotation by up to <paramref name="strength"/> degrees.</summary>
    public static Tweener<Vector3> DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f) =>
        new ShakeTweener(Tweens(t), t, RotationAsVector, SetRotationFromVector, duration, new Vector3(0, 0, strength), vibrato, randomness, t.World.Random);

    /// <summary>Shakes the x and y scale by up to <paramref name="strength"/>.</summary>
    public static Tweener<Vector3> DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f) =>
        new ShakeTweener(Tweens(t), t, LocalScale, SetLocalScale, duration, new Vector3(strength, strength, 0), vibrato, randomness, t.World.Random);

    /// <summary>Jumps the world position to <paramref name="end"/> along <paramref name="jumps"/> arcs of height <paramref name="power"/> on y.</summary>
    public static Tweener<Vector3> DOJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false) =>
        new JumpTweener(Tweens(t), t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, power, jumps, duration, snapping);

    /// <summary>
    /// Only the delegates differ from DOJump: the end and the arcs' y axis are those of the
    /// parent's space.
    /// </summary>
    public static Tweener<Vector3> DOLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false) =>
        new JumpTweener(Tweens(t), t, LocalPosition, SetLocalPosition, end, power, jumps, duration, snapping);

    /// <summary>
    /// A sequence accepts only tweens of its own manager, so a transform of another world cannot be
    /// animated in it.
    /// </summary>
    internal static TweenManager Tweens(Component c) => c.World.Tweens;

    /// <summary>
    /// These delegates capture nothing and get the transform as an argument, so one instance serves
    /// every tween; the target given to the tweener must therefore be a Transform, or the cast
    /// throws.
    /// </summary>
    private static readonly Func<object, Vector3> LocalPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, Vector3> LocalScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> SetLocalScale = static (o, v) => ((Transform)o).LocalScale = v;
    private static readonly Func<object, float> LocalRotation = static o => ((Transform)o).LocalRotation;
    private static readonly Action<object, float> SetLocalRotation = static (o, v) => ((Transform)o).LocalRotation = v;
    /// <summary>
    /// Packs the angle into Z because the punch and shake tweeners work on vectors. A shake scales
    /// Z by a cosine, so strength 90 at a drawn angle of 60 gives 45 degrees before fading.
    /// </summary>
    private static readonly Func<object, Vector3> RotationAsVector = static o => new Vector3(0, 0, ((Transform)o).LocalRotation);
    /// <summary>
    /// Only Z is written back; X and Y have no meaning here, which is why callers pass zero for
    /// them.
    /// </summary>
    private static readonly Action<object, Vector3> SetRotationFromVector = static (o, v) => ((Transform)o).LocalRotation = v.Z;
}
