using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Starts tweens: fades, moves, local moves, scales, anchored moves, or any value.</summary>
public static partial class Tween
{
    private static TweenScheduler Scheduler => EngineWorld.Current.Tweens;

    /// <summary>Tweens a number from a start to an end, handing each value to a setter.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> setter, object? target = null)
        => Scheduler.Add(new Tweener(target, duration, t => setter(MathX.LerpUnclamped(from, to, t))));

    /// <summary>Tweens a vector from its current value (read when the tween is made) to an end.</summary>
    public static Tweener Vector(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null)
    {
        var from = getter();
        return Scheduler.Add(new Tweener(target, duration, t => setter(Vector3.Lerp(from, to, t))));
    }

    public static Tweener Vector(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null)
    {
        var from = getter();
        return Scheduler.Add(new Tweener(target, duration, t => setter(Vector2.Lerp(from, to, t))));
    }

    public static Tweener Fade(IFadeable target, float to, float duration)
    {
        float from = target.Alpha;
        return Scheduler.Add(new Tweener(target, duration, t => target.Alpha = MathX.LerpUnclamped(from, to, t)));
    }

    public static Tweener Move(Transform target, Vector3 to, float duration)
        => Vector(() => target.Position, v => target.Position = v, to, duration, target);

    public static Tweener LocalMove(Transform target, Vector3 to, float duration)
        => Vector(() => target.LocalPosition, v => target.LocalPosition = v, to, duration, target);

    public static Tweener Scale(Transform target, Vector3 to, float duration)
        => Vector(() => target.LocalScale, v => target.LocalScale = v, to, duration, target);

    public static Tweener Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    public static Tweener Rotate(Transform target, Quaternion to, float duration)
    {
        var from = target.LocalRotation;
        return Scheduler.Add(new Tweener(target, duration, t => target.LocalRotation = Quaternion.Slerp(from, to, t)));
    }

    /// <summary>Stops every tween of a target; with complete, each jumps to its end first. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Scheduler.Kill(target, complete);

    /// <summary>Jumps every running tween to its end.</summary>
    public static void CompleteAll() => Scheduler.CompleteAll();

    public static void KillAll() => Scheduler.KillAll();

    /// <summary>Running tweens, of one target or of all.</summary>
    public static int ActiveCount(object? target = null) => Scheduler.ActiveCount(target);
}
