/*
 * Moves each controller layer through its states as time passes and on request. Advance steps the
 * layers in index order; StepLayer adds time, fires clip events, runs state scripts and then lets
 * at most one new transition begin. Play and CrossFade enter through Request, which changes the
 * layer at once or, while a step is running, parks the change until the layers are done. Layer
 * times are normalized, so 1 is one full pass of the state and 2.25 is a quarter into the third. A
 * layer's Current is the source, and Next is negative unless a blend runs.
 */
using System.Reflection;

namespace Zonefall.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Limits the event catch-up of a looping state when one step spans many passes, so a huge time
    /// step on a short clip cannot stall the frame.
    /// </summary>
    private const int MaxPassesPerStep = 64;

    /// <summary>Plays a state at once, on the given layer or the first layer that has it.</summary>
    /// <param name="normalizedTime">Where to start; left out, a state already playing keeps playing and another starts at 0.</param>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Request(stateName, layer, normalizedTime, 0f, nameof(Play));

    /// <summary>Blends into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Request(stateName, layer, normalizedTime, float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f, nameof(CrossFade));

    /// <summary>
    /// Negative infinity in time means that no start was given, and a fade of 0 means a hard cut. A
    /// negative layerIndex searches the layers in order and takes the first that has the state.
    /// </summary>
    private void Request(string stateName, int layerIndex, float time, float fade, string what)
    {
        if (!EnsureBuilt()) return;
        AnimatorLayerPlayback? target = null;
        AnimatorState? state = null;
        if (layerIndex < 0)
        {
            foreach (var l in layers)
                if ((state = l.Definition.FindState(stateName)) is not null) { target = l; break; }
        }
        else if (TryLayer(layerIndex, out var l))
        {
            target = l;
            state = l.Definition.FindState(stateName);
        }
        else return;
        if (target is null || state is null)
        {
            Log.ErrorOnce($"anim:state:{controller!.Name}:{layerIndex}:{stateName}", $"{what}: no state '{stateName}' on layer {layerIndex} of '{controller.Name}' (on '{Name}')");
            return;
        }
        // NaN would poison the layer's time for good, since each step adds to it, so it counts as
        // no start given.
        if (float.IsNaN(time)) time = float.NegativeInfinity;
        // State scripts and event receivers can call Play in the middle of a step. Changing the
        // layer there would pull Current and Next from under StepLayer, so the request waits. Each
        // layer keeps one slot, and a later request in the same step replaces an earlier one.
        if (updating)
        {
            target.HasPending = true;
            target.PendingState = state.Index;
            target.PendingTime = time;
            target.PendingFade = fade;
            return;
        }
        Perform(target, state.Index, time, fade);
    }

    /// <summary>
    /// Carries out a request outside a step. An infinite time becomes a start at 0 unless the state
    /// already plays alone, in which case nothing changes.
    /// </summary>
    private void Perform(AnimatorLayerPlayback l, int state, float time, float fade)
    {
        bool keepTime = float.IsNegativeInfinity(time);
        double start = keepTime ? 0d : time;
        // Before the first step the layer's start state has had no OnStateEnter, so the requested
        // state replaces it without an exit call and without a fade.
        if (!l.Entered)
        {
            l.Entered = true;
            Begin(l, state, start);
            return;
        }
        if (keepTime && l.Current == state && l.Next < 0) return;
        if (fade <= 0f)
        {
            SwitchTo(l, state, start);
            return;
        }
        // The source keeps playing and only the old destination is dropped, so the new blend
        // starts from Current. The null transition passed on next means only any-state transitions
        // can interrupt this blend.
        if (l.Next >= 0) ExitNext(l);
        BeginNext(l, state, start, null, false, 0, fade);
    }

    /// <summary>Advances every layer by scaled seconds: time, events, state scripts, then transitions.</summary>
    internal void Advance(float dt)
    {
        if (!EnsureBuilt()) return;
        // Makes Request park its changes; the finally block clears it even when a step throws, or
        // later Play calls would stay parked.
        updating = true;
        try
        {
            for (int i = 0; i < layers.Length; i++) StepLayer(layers[i], dt);
        }
        finally
        {
            updating = false;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (!l.HasPending) continue;
            // Cleared before Perform, because the scripts it calls may make requests of their own,
            // which now run at once. The state begun here first advances in the next step.
            l.HasPending = false;
            Perform(l, l.PendingState, l.PendingTime, l.PendingFade);
        }
    }

    private void StepLayer(AnimatorLayerPlayback l, float dt)
    {
        if (l.Current < 0) return;
        // The start state is entered on the first step and not when the layers are built, so its
        // scripts get OnStateEnter before their first OnStateUpdate.
        if (!l.Entered)
        {
            l.Entered = true;
            Begin(l, l.Current, 0d);
        }

        var current = l.State(l.Current);
        l.CurrentPrevious = l.CurrentTime;
        // Seconds become passes: 0.5 s at state speed 1 in a state of length 2 adds 0.25. The
        // previous time is kept so that events and exit times can test the interval just covered.
        l.CurrentTime += (double)dt * StateSpeed(current) / current.Length;
        FireEvents(current, l.CurrentPrevious, l.CurrentTime, l.CurrentFresh);
        l.CurrentFresh = false;

        if (l.Next >= 0)
        {
            var next = l.State(l.Next);
            l.NextPrevious = l.NextTime;
            l.NextTime += (double)dt * StateSpeed(next) / next.Length;
            FireEvents(next, l.NextPrevious, l.NextTime, l.NextFresh);
            l.NextFresh = false;
            // Blend time follows the animator's speed, already in dt, but not the speed of either
            // state.
            l.TransitionElapsed += dt;
        }

        // Scripts run before transitions are tested, so a parameter set in OnStateUpdate can start
        // a transition in this same step.
        UpdateScripts(l, l.Current, l.CurrentTime);
        if (l.Next >= 0) UpdateScripts(l, l.Next, l.NextTime);

        if (l.Next >= 0)
        {
            // The small margin lets a float sum that lands just under the duration finish now
            // instead of one frame later.
            if (l.TransitionElapsed + 1e-6f < l.TransitionDuration)
            {
                TryInterrupt(l);
                return;
            }
            // The finished destination becomes Current first, so TryStart below tests its
            // transitions, with its own times, in the same step.
            CompleteTransition(l);
        }
        TryStart(l);
    }

    /// <summary>
    /// Takes the first transition that holds, any-state ones before the state's own, each in list
    /// order. It runs once per step, so a chain of instant transitions advances one link per step.
    /// </summary>
    private bool TryStart(AnimatorLayerPlayback l)
    {
        var any = l.Definition.AnyStateTransitions;
        var current = l.State(l.Current);
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination.Index == l.Current && !t.CanTransitionToSelf) continue;
            if (!Holds(t, l.CurrentPrevious, l.CurrentTime, current.Loop)) continue;
            Take(l, t, fromAnyState: true, i);
            return true;
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!Holds(t, l.CurrentPrevious, l.CurrentTime, current.Loop)) continue;
            Take(l, t, fromAnyState: false, i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Looks for a transition to replace the running blend. Any-state transitions are tried
    /// whatever the interruption source says; that setting only governs the transitions of the
    /// source and destination states.
    /// </summary>
    private void TryInterrupt(AnimatorLayerPlayback l)
    {
        var current = l.State(l.Current);
        var any = l.Definition.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart the same blend on every
            // step.
            if (t.Destination.Index == l.Next) continue;
            if (t.Destination.Index == l.Current && !t.CanTransitionToSelf) continue;
            if (!Holds(t, l.CurrentPrevious, l.CurrentTime, current.Loop)) continue;
            // The old destination must get its exit call before Take overwrites Next.
            ExitNext(l);
            Take(l, t, fromAnyState: true, i);
            return;
        }
        var source = l.Transition?.InterruptionSource ?? TransitionInterruptionSource.None;
        switch (source)
        {
            case TransitionInterruptionSource.Source: TryInterruptFromSource(l); break;
            case TransitionInterruptionSource.Destination: TryInterruptFromDestination(l); break;
            case TransitionInterruptionSource.SourceThenDestination:
                if (!TryInterruptFromSource(l)) TryInterruptFromDestination(l);
                break;
            case TransitionInterruptionSource.DestinationThenSource:
                if (!TryInterruptFromDestination(l)) TryInterruptFromSource(l);
                break;
        }
    }

    private bool TryInterruptFromSource(AnimatorLayerPlayback l)
    {
        var current = l.State(l.Current);
        var own = current.Transitions;
        // With ordered interruption only transitions listed before the running one may cut in: if
        // index 2 runs, 0 and 1 are tried. An any-state transition has no place in this list, so
        // then the whole list is tried. Transition is not null here, as a plain cross-fade has
        // interruption source None.
        int limit = !l.TransitionFromAnyState && l.Transition!.OrderedInterruption ? l.TransitionIndex : own.Count;
        for (int i = 0; i < limit && i < own.Count; i++)
        {
            var t = own[i];
            if (ReferenceEquals(t, l.Transition) || t.Destination.Index == l.Next) continue;
            if (!Holds(t, l.CurrentPrevious, l.CurrentTime, current.Loop)) continue;
            ExitNext(l);
            Take(l, t, fromAnyState: false, i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Tests the destination's own transitions against the destination's times, not the source's.
    /// </summary>
    private bool TryInterruptFromDestination(AnimatorLayerPlayback l)
    {
        var next = l.State(l.Next);
        var own = next.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!Holds(t, l.NextPrevious, l.NextTime, next.Loop)) continue;
            // The destination takes over as the source of the new transition.
            CompleteTransition(l);
            Take(l, t, fromAnyState: false, i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Exit time and conditions must all hold. Testing changes nothing; triggers are cleared only
    /// in Take.
    /// </summary>
    private bool Holds(AnimatorStateTransition t, double previous, double now, bool loop)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime, previous, now, loop)) return false;
        // With neither exit time nor conditions the transition would fire at once, so it is never
        // taken. With an exit time alone the empty condition list passes.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
            if (!Test(cs[i])) return false;
        return true;
    }

    /// <summary>
    /// For a looping state an exit time below 1 is a point in every pass; otherwise it counts total
    /// passes from the start, so 2.5 needs two and a half.
    /// </summary>
    private static bool ExitReached(float exitTime, double previous, double now, bool loop)
    {
        if (loop && exitTime < 1f)
        {
            double pass = Math.Floor(now);
            if (now - pass >= exitTime) return true;
            // Catches a point stepped over at the loop seam. With exit time 0.9, previous 1.85 and
            // now 2.05, the current pass is only at 0.05, but the last point, 1.9, lies between
            // them, so it counts. In the first pass the last point is negative and is refused.
            double lastPoint = pass - 1 + exitTime;
            return lastPoint >= 0 && lastPoint > previous && lastPoint <= now;
        }
        return now >= exitTime;
    }

    private bool Test(AnimatorCondition c)
    {
        int i = c.ParameterIndex;
        if (i < 0) return false;
        var v = values[i];
        var type = types[i];
        // A mode that does not suit the parameter's type gives false, so IfNot on a trigger never
        // holds. Ints and floats share the threshold, while the equality modes accept ints only.
        return c.Mode switch
        {
            AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger && v.Bool,
            AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool && !v.Bool,
            AnimatorConditionMode.Greater => type == AnimatorControllerParameterType.Float ? v.Float > c.Threshold : type == AnimatorControllerParameterType.Int && v.Int > c.Threshold,
            AnimatorConditionMode.Less => type == AnimatorControllerParameterType.Float ? v.Float < c.Threshold : type == AnimatorControllerParameterType.Int && v.Int < c.Threshold,
            AnimatorConditionMode.EqualTo => type == AnimatorControllerParameterType.Int && v.Int == c.Threshold,
            AnimatorConditionMode.NotEqualTo => type == AnimatorControllerParameterType.Int && v.Int != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Clears the triggers the transition tested before any state script runs, so one set again in
    /// OnStateExit or OnStateEnter survives. Parameters are shared by the layers, so a layer
    /// stepped later no longer sees a trigger taken here.
    /// </summary>
    private void Take(AnimatorLayerPlayback l, AnimatorStateTransition t, bool fromAnyState, int index)
    {
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            int p = cs[i].ParameterIndex;
            if (p >= 0 && types[p] == AnimatorControllerParameterType.Trigger) values[p].Bool = false;
        }
        if (t.Duration <= 0f) SwitchTo(l, t.Destination.Index, t.Offset);
        else BeginNext(l, t.Destination.Index, t.Offset, t, fromAnyState, index, t.Duration);
    }

    /// <summary>
    /// Exit calls come before the enter call, the blend's destination first and then the source.
    /// Switching to the state already playing exits and enters it again.
    /// </summary>
    private void SwitchTo(AnimatorLayerPlayback l, int state, double time)
    {
        if (l.Next >= 0) ExitNext(l);
        Exit(l, l.Current, l.CurrentTime);
        Begin(l, state, time);
    }

    private void Begin(AnimatorLayerPlayback l, int state, double time)
    {
        l.Current = state;
        l.CurrentTime = time;
        l.CurrentPrevious = time;
        // Marks the start point as not yet covered, so an event lying exactly on it fires in the
        // first step.
        l.CurrentFresh = true;
        Enter(l, state, time);
    }

    private void BeginNext(AnimatorLayerPlayback l, int state, double time, AnimatorStateTransition? t, bool fromAnyState, int index, float duration)
    {
        l.Next = state;
        l.NextTime = time;
        l.NextPrevious = time;
        l.NextFresh = true;
        l.Transition = t;
        l.TransitionFromAnyState = fromAnyState;
        l.TransitionIndex = index;
        l.TransitionElapsed = 0f;
        l.TransitionDuration = duration;
        // Called last, so a script that queries the animator in OnStateEnter already sees the
        // running transition.
        Enter(l, state, time);
    }

    /// <summary>
    /// Makes the destination the current state. It was entered when the blend began, so only the
    /// source gets a call here, and its times and fresh mark move along so no event is lost or
    /// repeated.
    /// </summary>
    private void CompleteTransition(AnimatorLayerPlayback l)
    {
        Exit(l, l.Current, l.CurrentTime);
        l.Current = l.Next;
        l.CurrentTime = l.NextTime;
        l.CurrentPrevious = l.NextPrevious;
        l.CurrentFresh = l.NextFresh;
        l.ClearTransition();
    }

    private void ExitNext(AnimatorLayerPlayback l)
    {
        int next = l.Next;
        double time = l.NextTime;
        l.ClearTransition();
        // In a blend from a state into itself the source still plays, on the same script objects,
        // so no exit is reported.
        if (next != l.Current) Exit(l, next, time);
    }

    /// <summary>
    /// Script objects are found by layer index and state index. Each call is guarded on its own, so
    /// one that throws does not keep the others from running.
    /// </summary>
    private void Enter(AnimatorLayerPlayback l, int state, double time)
    {
        var list = scripts[l.Definition.Index][state];
        if (list.Length == 0) return;
        var info = Info(l, state, time);
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateEnter(this, info, l.Definition.Index); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name}.OnStateEnter on '{Name}'"); }
        }
    }

    private void UpdateScripts(AnimatorLayerPlayback l, int state, double time)
    {
        var list = scripts[l.Definition.Index][state];
        if (list.Length == 0) return;
        var info = Info(l, state, time);
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateUpdate(this, info, l.Definition.Index); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name}.OnStateUpdate on '{Name}'"); }
        }
    }

    /// <summary>
    /// State and time are passed in because ExitNext has already cleared the transition when it
    /// calls this.
    /// </summary>
    private void Exit(AnimatorLayerPlayback l, int state, double time)
    {
        var list = scripts[l.Definition.Index][state];
        if (list.Length == 0) return;
        var info = Info(l, state, time);
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateExit(this, info, l.Definition.Index); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name}.OnStateExit on '{Name}'"); }
        }
    }

    /// <summary>Fires each event whose point lies in (previous, now] once per pass; at a state's start its point 0 counts too.</summary>
    private void FireEvents(AnimatorState state, double previous, double now, bool fresh)
    {
        var events = state.Events;
        // A step that adds no time covers no points, except for a fresh state, whose start point
        // is still due.
        if (events.Count == 0 || (now <= previous && !fresh)) return;
        if (!state.Loop)
        {
            for (int i = 0; i < events.Count; i++)
                if (Due(events[i].NormalizedTime, previous, now, fresh)) Fire(events[i]);
            return;
        }
        // Each pass shifts the event points by its number. From 0.9 to 1.2 an event at 0.1 gives
        // 0.1 in pass 0, which is behind, and 1.1 in pass 1, which fires.
        long first = (long)Math.Floor(previous);
        long last = (long)Math.Floor(now);
        if (last - first > MaxPassesPerStep) first = last - MaxPassesPerStep;
        for (long pass = first; pass <= last; pass++)
            for (int i = 0; i < events.Count; i++)
                if (Due(pass + events[i].NormalizedTime, previous, now, fresh)) Fire(events[i]);
    }

    /// <summary>
    /// The interval is open at the start so that a point hit exactly by one step does not fire
    /// again in the next.
    /// </summary>
    private static bool Due(double point, double previous, double now, bool fresh)
        => point <= now && (point > previous || (fresh && point >= previous));

    private void Fire(AnimationEvent e)
    {
        bool received = false;
        var list = GameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            // A disabled behaviour still hears its object's clips: a controller switched off at death receives the
            // events of its own death clip.
            if (list[i] is not Behaviour b || ReferenceEquals(b, this) || !b.IsAlive() || !b.IsAttached) continue;
            var call = AnimationEventDispatch.For(b.GetType(), e);
            if (call is null) continue;
            // Set before the call, so a receiver that throws is logged for its exception and not
            // also reported as missing.
            received = true;
            try { call(b, e.Argument); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{b}.{e.FunctionName}"); }
            catch (Exception ex) { Log.Exception(ex, $"{b}.{e.FunctionName}"); }
        }
        if (!received && !e.ReportedMissing)
        {
            // Said once per event of a controller, without building the message again on every pass.
            e.ReportedMissing = true;
            Log.Error($"Animation event '{e.FunctionName}' of '{controller!.Name}' has no receiver on '{Name}'");
        }
    }
}
