namespace Zonefall.Engine;

/// <summary>Advances every enabled animator once per frame, after Update and the delayed calls and before LateUpdate.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private Animator?[] animators = new Animator?[32];
    private int count;
    private int holes;
    private bool running;

    /// <summary>Animators currently advanced each frame.</summary>
    public int ActiveCount => count - holes;

    /// <summary>
    /// Tells whether an animator's body can be seen, for the culling modes. Until the window plugs in a probe
    /// (for instance <see cref="Animator.AnyRendererVisible"/>), every animator counts as visible, so headless runs
    /// animate in full.
    /// </summary>
    public Func<Animator, bool>? VisibilityProbe { get; set; }

    internal bool IsVisible(Animator animator)
    {
        var probe = VisibilityProbe;
        if (probe is null) return true;
        try { return probe(animator); }
        catch (Exception e)
        {
            Log.Exception(e, $"visibility probe for {animator}");
            return true;
        }
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        if (count == animators.Length) Array.Resize(ref animators, count * 2);
        animators[count] = animator;
        animator.SystemSlot = count++;
    }

    internal void Remove(Animator animator)
    {
        int slot = animator.SystemSlot;
        if (slot < 0 || slot >= count || !ReferenceEquals(animators[slot], animator)) return;
        animators[slot] = null;
        animator.SystemSlot = -1;
        holes++;
        if (!running) Compact();
    }

    protected internal override void OnAnimation()
    {
        float dt = Clock.DeltaTime;
        running = true;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.RunPass(dt, this); }
            catch (Exception e) { Log.Exception(e, a.ToString()); }
        }
        running = false;
        if (holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var a = animators[r];
            if (a is null) continue;
            animators[w] = a;
            a.SystemSlot = w++;
        }
        Array.Clear(animators, w, count - w);
        count = w;
        holes = 0;
    }

    protected internal override void OnDispose()
    {
        for (int i = 0; i < count; i++)
            if (animators[i] is { } a) a.SystemSlot = -1;
        Array.Clear(animators);
        count = 0;
        holes = 0;
    }
}
