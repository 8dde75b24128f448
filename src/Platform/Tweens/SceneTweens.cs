using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Tweens;

/// <summary>Tweens in a scene world: the world's runner, binding tweens to scene objects and components, and
/// tweens of any value bound to one (the way to add shortcuts for a widget: a getter, a setter and the widget).</summary>
/// <remarks>A tween bound to a scene object or component is killed, without completing, before it would move
/// once the target is destroyed, or (unless asked otherwise) once its object is found inactive after having been
/// seen active since binding; a tween set up on a hidden object runs, and is only stopped by a later hiding.</remarks>
public static class SceneTweens
{
    private static readonly Func<TweenCore, bool> DestroyOrDeactivate = static c => IsAlive(c, killOnDeactivate: true);
    private static readonly Func<TweenCore, bool> DestroyOnly = static c => IsAlive(c, killOnDeactivate: false);

    /// <summary>Adds the world's tween runner to the loop at <see cref="LoopOrder.Tweens"/> (after routines) and
    /// registers it in the world's services; shakes draw from the world's random source. Calling it again
    /// returns the same runner.</summary>
    public static TweenRunner AddTweens(this FrameLoop loop)
    {
        var services = loop.World.Services;
        var runner = services.Get<TweenRunner>();
        if (runner == null)
        {
            runner = new TweenRunner { Random = new GameTimeRandom(loop.World.Time) };
            services.Add(runner);
        }

        if (services.Get<TweenFrameSystem>() is { } driven && driven.Runner == runner)
        {
            return runner;
        }

        var system = new TweenFrameSystem(runner);
        services.Add(system);
        loop.AddSystem(system, LoopOrder.Tweens);
        return runner;
    }

    /// <summary>The world's tween runner; installed on first use when the world's services hold its frame loop.</summary>
    /// <exception cref="InvalidOperationException">Neither a runner nor a frame loop is registered.</exception>
    public static TweenRunner Tweens(this SceneWorld world)
    {
        if (world.Services.Get<TweenRunner>() is { } runner)
        {
            return runner;
        }

        if (world.Services.Get<FrameLoop>() is { } loop)
        {
            return loop.AddTweens();
        }

        throw new InvalidOperationException("No TweenRunner in this world: the host adds one with FrameLoop.AddTweens().");
    }

    /// <summary>Binds the tween to a scene object or component: it can be killed by it
    /// (<see cref="KillTweens"/>) and dies with it (see the remarks of <see cref="SceneTweens"/>).</summary>
    public static T SetTarget<T>(this T tween, SceneEntity target, bool killOnDeactivate = true)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Live is { } c)
        {
            c.Target = target;
            c.TargetAlive = null;
            c.TargetCheck = killOnDeactivate ? DestroyOrDeactivate : DestroyOnly;
            c.TargetSeenActive = ObjectOf(target) is { IsDestroyed: false, ActiveInHierarchy: true };
        }

        return tween;
    }

    /// <summary>A tween of any float bound to <paramref name="target"/>, on the target's world runner.</summary>
    public static Tween TweenValue(this SceneEntity target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        RunnerOf(target).To(getter, setter, endValue, duration).SetTarget(target);

    public static Tween TweenValue(this SceneEntity target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        RunnerOf(target).To(getter, setter, endValue, duration).SetTarget(target);

    public static Tween TweenValue(this SceneEntity target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        RunnerOf(target).To(getter, setter, endValue, duration).SetTarget(target);

    /// <summary>Four components (colours as RGBA floats) bound to <paramref name="target"/>.</summary>
    public static Tween TweenValue(this SceneEntity target, Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        RunnerOf(target).To(getter, setter, endValue, duration).SetTarget(target);

    /// <summary>A tween of any value type bound to <paramref name="target"/>.</summary>
    public static Tween TweenValue<T, TMath>(this SceneEntity target, Func<T> getter, Action<T> setter, T endValue, float duration)
        where TMath : struct, ITweenMath<T> =>
        RunnerOf(target).To<T, TMath>(getter, setter, endValue, duration).SetTarget(target);

    /// <summary>Kills the tweens whose target or id is <paramref name="target"/>.</summary>
    public static int KillTweens(this SceneEntity target, bool complete = false) =>
        WorldOf(target)?.Services.Get<TweenRunner>()?.Kill(target, complete) ?? 0;

    public static bool IsTweening(this SceneEntity target) =>
        WorldOf(target)?.Services.Get<TweenRunner>()?.IsTweening(target) ?? false;

    internal static TweenRunner RunnerOf(SceneEntity target) =>
        (WorldOf(target) ?? throw new InvalidOperationException("The tween target is not in a world.")).Tweens();

    private static SceneWorld? WorldOf(SceneEntity target) => ObjectOf(target)?.World;

    private static SceneObject? ObjectOf(SceneEntity target) => target switch
    {
        SceneObject o => o,
        Component c => c.Owner,
        _ => null,
    };

    private static bool IsAlive(TweenCore c, bool killOnDeactivate)
    {
        var target = (SceneEntity)c.Target!;
        if (target.IsDestroyed || ObjectOf(target) is not { IsDestroyed: false } obj)
        {
            return false;
        }

        if (obj.ActiveInHierarchy)
        {
            c.TargetSeenActive = true;
            return true;
        }

        return !killOnDeactivate || !c.TargetSeenActive;
    }
}
