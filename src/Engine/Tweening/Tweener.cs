/*
 * Moves a value from 0 to 1 over time and hands it, eased, to the apply callback. Step uses up the
 * delay first, then adds the remaining time to elapsed and plays as many passes as that covers.
 * Finish, shared by Step and Kill, writes the exact end value and runs the completion. Once
 * IsActive is false nothing turns it on again, and Step and Kill do nothing.
 */
namespace Zonefall.Engine;

/// <summary>One running tween; settings chain (SetEase(...).SetDelay(...).OnComplete(...)).</summary>
public sealed class Tweener
{
    private readonly Action<float> apply;
    private Action? onComplete;
    private float elapsed;
    private float delay;
    private int loopsLeft;
    /// <summary>
    /// Passes ended so far; under Yoyo the odd ones run backwards, from 1 to 0.
    /// </summary>
    private int pass;

    internal Tweener(object? target, float duration, Action<float> apply)
    {
        Target = target;
        // Negative, NaN and infinite durations all become 0.
        Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        this.apply = apply;
    }

    /// <summary>What the tween moves; killing by target finds it through this.</summary>
    public object? Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool Unscaled { get; private set; }

    public bool IsActive { get; private set; } = true;

    public LoopType LoopType { get; private set; }

    public Tweener SetEase(Ease ease) { Ease = ease; return this; }

    public Tweener SetDelay(float seconds) { delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Extra passes after the first; -1 loops until killed.</summary>
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart) { loopsLeft = loops; LoopType = type; return this; }

    /// <summary>Runs in real time, unaffected by the time scale.</summary>
    public Tweener SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    public Tweener OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Stops the tween where it is; with complete, jumps to its end and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>Jumps to the end and completes (loops included).</summary>
    public void Complete() => Kill(complete: true);

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return;
        if (Target is EngineObject eo && !eo.IsAlive()) { IsActive = false; return; }
        float dt = Unscaled ? unscaledDelta : scaledDelta;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            // Time left over from the delay goes to the tween: a delay of 0.1 and a step of 0.25
            // start it at 0.15.
            dt = -delay;
            delay = 0f;
        }
        elapsed += dt;
        // One long step may cover several passes: with duration 1, elapsed 2.5 and 3 loops, two
        // passes end and the third is applied at 0.5. IsActive is read again because apply may
        // kill the tween.
        while (IsActive)
        {
            if (Duration <= 0f || elapsed >= Duration)
            {
                if (loopsLeft != 0)
                {
                    ApplyAt(1f);
                    if (loopsLeft > 0) loopsLeft--;
                    pass++;
                    elapsed = Duration <= 0f ? 0f : elapsed - Duration;
                    // A pass of zero length uses up no time, so each step plays just one; an
                    // endless loop would otherwise never leave the while.
                    if (Duration <= 0f) return;
                    continue;
                }
                Finish();
                IsActive = false;
                return;
            }
            ApplyAt(elapsed / Duration);
            return;
        }
    }

    private void ApplyAt(float t)
    {
        float eased = Easing.Apply(Ease, t);
        if (LoopType == LoopType.Yoyo && pass % 2 == 1) eased = 1f - eased;
        try { apply(eased); }
        catch (Exception e) { Log.Exception(e, "tween"); }
    }

    private void Finish()
    {
        float end = LoopType == LoopType.Yoyo && pass % 2 == 1 ? 0f : 1f;
        try { apply(end); }
        catch (Exception e) { Log.Exception(e, "tween"); }
        var done = onComplete;
        // Cleared before the call, so a completion that calls Complete on this same tween does not
        // run itself again.
        onComplete = null;
        if (done is not null) Guarded(done);
    }

    private static void Guarded(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "tween"); }
    }
}
