/*
 * Runs iterator-based sequences on behalf of behaviours. Start runs a routine at once up to its
 * first wait and lists it, in the scheduler and with its owner, only if it has not ended; from
 * then on Step resumes it when Ready finds its wait over. Advance does the running and records on
 * the Coroutine what it waits for. Stopping or failing just sets Done, and ended entries leave the
 * lists only at the end of Step, so its indexes hold while routines start or stop others.
 */
using System.Collections;

namespace Zonefall.Engine;

/// <summary>A running timed sequence; hand it to StopCoroutine or yield it to wait for it.</summary>
public sealed class Coroutine
{
    /// <summary>The routine running now: the sequence itself, or the innermost one it is waiting for.</summary>
    internal IEnumerator? Top;

    /// <summary>The routines waiting for <see cref="Top"/>, made on the first nested one (most sequences have none).</summary>
    private Stack<IEnumerator>? below;

    internal Behaviour Owner;
    internal string? Name;
    /// <summary>
    /// A WaitSeconds, a WaitCondition or another Coroutine; null means nothing but the frame itself
    /// is waited for.
    /// </summary>
    internal object? Waiting;
    internal float ResumeAt;
    internal int WaitedInFrame;
    internal bool Done;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Top = routine;
    }

    internal void Push(IEnumerator routine)
    {
        if (Top is not null) (below ??= new Stack<IEnumerator>(2)).Push(Top);
        Top = routine;
    }

    /// <summary>
    /// Gives null once the outermost routine has ended, which is how Advance knows the whole
    /// sequence is over.
    /// </summary>
    internal void Pop() => Top = below is { Count: > 0 } ? below.Pop() : null;

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool IsDone => Done;
}

internal sealed class CoroutineScheduler
{
    private readonly EngineWorld world;
    private readonly List<Coroutine> running = new();

    public CoroutineScheduler(EngineWorld world) => this.world = world;

    public Coroutine? Start(Behaviour owner, IEnumerator routine, string? name)
    {
        if (owner.destroyed || !owner.IsAttached || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Sequence {name ?? routine.GetType().Name} not started: {owner} is inactive or gone");
            return null;
        }
        var co = new Coroutine(owner, routine, name);
        Advance(co);
        if (!co.Done)
        {
            running.Add(co);
            (owner.sequences ??= new List<Coroutine>(2)).Add(co);
        }
        return co;
    }

    /// <summary>
    /// The next Step skips and unlists it. A sequence waiting for it is released, since Ready takes
    /// a stop for an end.
    /// </summary>
    public void Stop(Coroutine co) => co.Done = true;

    /// <summary>Sequences looked at by stops, for tests that check destruction stays linear.</summary>
    internal long ScanSteps { get; private set; }

    public void StopByName(Behaviour owner, string name)
    {
        if (owner.sequences is not { } own) return;
        ScanSteps += own.Count;
        foreach (var co in own)
            if (co.Name == name) co.Done = true;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.sequences is not { } own) return;
        ScanSteps += own.Count;
        foreach (var co in own) co.Done = true;
    }

    public void Step()
    {
        if (running.Count == 0) return;
        // Counted before the loop because a resumed routine may start others: those land past n,
        // having already run to their first wait.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.Done) continue;
            if (co.Owner.destroyed) { co.Done = true; continue; }
            // A wait begun this frame (a sequence started in Update, say) ends on a later frame at the earliest.
            if (co.WaitedInFrame == world.Time.FrameCount || !Ready(co)) continue;
            Advance(co);
        }
        running.RemoveAll(static c =>
        {
            if (!c.Done) return false;
            // Keeps the owner's list in step with the main one, so later stops do not scan ended
            // sequences.
            c.Owner.sequences?.Remove(c);
            return true;
        });
    }

    private bool Ready(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitSeconds ws => (ws.Realtime ? world.Time.UnscaledTime : world.Time.Time) >= co.ResumeAt,
        WaitCondition wc => SafeDone(wc, co),
        Coroutine other => other.Done,
        _ => true,
    };

    private static bool SafeDone(WaitCondition wc, Coroutine co)
    {
        try { return wc.Done; }
        catch (Exception e)
        {
            Log.Exception(e, $"condition of {co.Owner}");
            // A condition that throws ends its sequence; returning false keeps Step from advancing
            // it before the clean-up removes it.
            co.Done = true;
            return false;
        }
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        // Step compares this with the current frame, so a sequence is resumed at most once per
        // frame count.
        co.WaitedInFrame = world.Time.FrameCount;
        while (!co.Done && co.Top is { } top)
        {
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"sequence {co.Name ?? top.GetType().Name} on {co.Owner}");
                co.Done = true;
                return;
            }
            // The inner routine has ended: the one that yielded it goes on within the same frame.
            if (!more) { co.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested routine starts at once, without costing a frame.
                    co.Push(nested);
                    continue;
                case WaitSeconds ws:
                    // At time 2.0 a wait of 0.5 gives 2.5, and the first Step at or past that
                    // resumes it. A wait of 0 is due at once, yet still holds until a later frame.
                    co.ResumeAt = (ws.Realtime ? world.Time.UnscaledTime : world.Time.Time) + ws.Seconds;
                    co.Waiting = ws;
                    return;
                case WaitCondition wc:
                    // A condition that is already met costs no frame: the loop goes straight on.
                    if (SafeDone(wc, co)) continue;
                    co.Waiting = wc;
                    return;
                case Coroutine other:
                    if (other.Done) continue;
                    co.Waiting = other;
                    return;
                // Null, or a value of any other type, leaves Waiting null, so Ready lets the
                // sequence go on in a later frame.
                default:
                    return;
            }
        }
        if (co.Top is null) co.Done = true;
    }
}
