/*
 * Turns a property of a scene object into a getter and a setter, passes them to the To, Path,
 * Shake or Punch method of the world's runner, and binds the resulting tween with SetTarget. The
 * shortcuts don't read the property themselves; the runner's tween does so through the getter.
 * Overloads that take a single number widen it to a vector and forward to the vector overload, so
 * a change to the binding belongs there.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Tweens;

/// <summary>Shortcut tweens of a scene object's transform, on its world's runner and bound to it (killed when
/// it is destroyed or deactivated, killable with <see cref="SceneTweens.KillTweens"/>):
/// <c>obj.TweenLocalMove(slot, 0.3f).SetEase(Ease.OutBack)</c>. Single-axis tweens leave the other axes free
/// for other tweens.</summary>
public static class SceneObjectTweens
{
    /// <summary>World position.</summary>
    public static Tween TweenMove(this SceneObject obj, Vector3 position, float duration) =>
        Runner(obj).To(() => obj.Position, v => obj.Position = v, position, duration).SetTarget(obj);

    /// <summary>
    /// The goal is relative to the parent, so it travels with a parent that moves meanwhile; the
    /// goal of TweenMove stays fixed in the world.
    /// </summary>
    public static Tween TweenLocalMove(this SceneObject obj, Vector3 localPosition, float duration) =>
        Runner(obj).To(() => obj.LocalPosition, v => obj.LocalPosition = v, localPosition, duration).SetTarget(obj);

    /// <summary>
    /// The setter reads Position again at each write and swaps in X alone: (1, 2, 3) with v = 5
    /// becomes (5, 2, 3). Capturing the position once would undo what other tweens do to Y and Z.
    /// </summary>
    public static Tween TweenMoveX(this SceneObject obj, float x, float duration) =>
        Runner(obj).To(() => obj.Position.X, v => obj.Position = obj.Position with { X = v }, x, duration).SetTarget(obj);

    /// <summary>
    /// Under a rotated parent a change of world Y can touch several local axes, so this can disturb
    /// a local single-axis tween on the same object.
    /// </summary>
    public static Tween TweenMoveY(this SceneObject obj, float y, float duration) =>
        Runner(obj).To(() => obj.Position.Y, v => obj.Position = obj.Position with { Y = v }, y, duration).SetTarget(obj);

    /// <summary>
    /// Two tweens of the same axis both write it, and the later write in a frame wins.
    /// </summary>
    public static Tween TweenMoveZ(this SceneObject obj, float z, float duration) =>
        Runner(obj).To(() => obj.Position.Z, v => obj.Position = obj.Position with { Z = v }, z, duration).SetTarget(obj);

    /// <summary>
    /// Follows the parent's X axis: under a parent turned 90 degrees about Z, the object moves
    /// along world Y.
    /// </summary>
    public static Tween TweenLocalMoveX(this SceneObject obj, float x, float duration) =>
        Runner(obj).To(() => obj.LocalPosition.X, v => obj.LocalPosition = obj.LocalPosition with { X = v }, x, duration).SetTarget(obj);

    public static Tween TweenLocalMoveY(this SceneObject obj, float y, float duration) =>
        Runner(obj).To(() => obj.LocalPosition.Y, v => obj.LocalPosition = obj.LocalPosition with { Y = v }, y, duration).SetTarget(obj);

    public static Tween TweenLocalMoveZ(this SceneObject obj, float z, float duration) =>
        Runner(obj).To(() => obj.LocalPosition.Z, v => obj.LocalPosition = obj.LocalPosition with { Z = v }, z, duration).SetTarget(obj);

    /// <summary>Local scale.</summary>
    public static Tween TweenScale(this SceneObject obj, Vector3 scale, float duration) =>
        Runner(obj).To(() => obj.LocalScale, v => obj.LocalScale = v, scale, duration).SetTarget(obj);

    /// <summary>Uniform local scale.</summary>
    public static Tween TweenScale(this SceneObject obj, float scale, float duration) => obj.TweenScale(new Vector3(scale), duration);

    /// <summary>World rotation, the shorter way round.</summary>
    public static Tween TweenRotation(this SceneObject obj, Quaternion rotation, float duration) =>
        Runner(obj).To(() => obj.Rotation, v => obj.Rotation = v, rotation, duration).SetTarget(obj);

    /// <summary>
    /// Relative to the parent. A goal 270 degrees away is reached by turning 90 degrees the other
    /// way.
    /// </summary>
    public static Tween TweenLocalRotation(this SceneObject obj, Quaternion rotation, float duration) =>
        Runner(obj).To(() => obj.LocalRotation, v => obj.LocalRotation = v, rotation, duration).SetTarget(obj);

    /// <summary>To local Euler angles in degrees, the shorter way round (for whole turns tween an angle with
    /// <see cref="SceneTweens.TweenValue(SceneEntity, Func{float}, Action{float}, float, float)"/>).</summary>
    public static Tween TweenLocalRotate(this SceneObject obj, Vector3 eulerDegrees, float duration) =>
        obj.TweenLocalRotation(EulerMath.FromEuler(eulerDegrees), duration);

    /// <summary>World position along a path from where the object is through <paramref name="points"/>.</summary>
    public static Tween TweenPath(this SceneObject obj, ReadOnlySpan<Vector3> points, float duration, PathType pathType = PathType.Linear) =>
        Runner(obj).Path(() => obj.Position, v => obj.Position = v, points, duration, pathType).SetTarget(obj);

    /// <summary>
    /// The points are local positions, and the object's own position comes before them, so two
    /// points make two segments.
    /// </summary>
    public static Tween TweenLocalPath(this SceneObject obj, ReadOnlySpan<Vector3> points, float duration, PathType pathType = PathType.Linear) =>
        Runner(obj).Path(() => obj.LocalPosition, v => obj.LocalPosition = v, points, duration, pathType).SetTarget(obj);

    /// <summary>Shakes the local position in the XY plane by up to <paramref name="strength"/>.</summary>
    public static Tween ShakeLocalPosition(this SceneObject obj, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        obj.ShakeLocalPosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength scales each axis separately, and a zero component holds that axis at its start
    /// value. The whole local position is written each time from the start value, so other moves
    /// made during the shake are overwritten.
    /// </summary>
    public static Tween ShakeLocalPosition(this SceneObject obj, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(obj).Shake(() => obj.LocalPosition, v => obj.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(obj);

    /// <summary>
    /// All three axes get the strength, but each gets its own factor per offset, so the scale does
    /// not stay uniform.
    /// </summary>
    public static Tween ShakeScale(this SceneObject obj, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        obj.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is added to the scale, not multiplied: scale 1 with strength 0.3 stays between 0.7
    /// and 1.3.
    /// </summary>
    public static Tween ShakeScale(this SceneObject obj, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(obj).Shake(() => obj.LocalScale, v => obj.LocalScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(obj);

    /// <summary>Pushes the local scale by <paramref name="punch"/> and lets it spring back.</summary>
    public static Tween PunchScale(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(obj).Punch(() => obj.LocalScale, v => obj.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(obj);

    /// <summary>
    /// An equal punch on the three axes keeps a uniform scale uniform. Scale 1 with punch 0.2 over
    /// 0.3 s heads for 1.2, then 0.9, then returns to 1.
    /// </summary>
    public static Tween PunchScale(this SceneObject obj, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        obj.PunchScale(new Vector3(punch), duration, vibrato, elasticity);

    /// <summary>
    /// The punch is an offset in the parent's space. Elasticity is clamped to [0, 1]; at 0 the
    /// object returns to its start between pushes instead of swinging past it.
    /// </summary>
    public static Tween PunchLocalPosition(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(obj).Punch(() => obj.LocalPosition, v => obj.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(obj);

    /// <summary>
    /// May install the runner on first use; throws when the world has neither a runner nor a frame
    /// loop.
    /// </summary>
    private static TweenRunner Runner(SceneObject obj) => obj.World.Tweens();
}
