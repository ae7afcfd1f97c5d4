using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Bot jumpers: while the plane is over land, a run of jumper sequences starts every few seconds; each waits a few
/// whole seconds, takes the next landing slot and, while the plane is still there, sends a jumper out of it.
/// </summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Seconds over land between two runs of jumpers.</summary>
    protected abstract float JumperRunSeconds { get; }

    /// <summary>Jumper sequences one run starts at once.</summary>
    protected abstract int JumpersPerRun { get; }

    /// <summary>The whole seconds a jumper sequence waits before it takes its landing slot.</summary>
    protected abstract int JumperWaitSeconds();

    /// <summary>Sends a jumper out of the plane to landing slot <paramref name="slot"/>.</summary>
    protected abstract void MakeJumper(int slot);

    /// <summary>Whether the mode lets one more jumper out (online: the room's participant cap).</summary>
    protected virtual bool MayMakeJumper() => true;

    /// <summary>A jumper sequence has taken a landing slot (online: the master tells the others).</summary>
    protected virtual void OnJumperSlotTaken() { }

    /// <summary>Each frame: over land, starts a run of jumpers every <see cref="JumperRunSeconds"/>.</summary>
    public void DownCreat()
    {
        if (!canLeave) return;
        downTimer += Clock.DeltaTime;
        if (downTimer <= JumperRunSeconds) return;
        downTimer = 0f;
        StartCoroutine(nameof(DownCreatWaitTime));
    }

    /// <summary>One run: its jumper sequences start together.</summary>
    public IEnumerator DownCreatWaitTime()
    {
        hasDownCreat = true;
        yield return Wait.Seconds(0f);
        for (int i = 0; i < JumpersPerRun; i++) StartCoroutine(nameof(DownCreatWait));
    }

    /// <summary>
    /// One jumper: after its wait it takes the next slot; it jumps only while the plane's jump point is still there
    /// and a slot is left, so the landing slots bound the number of jumpers.
    /// </summary>
    public IEnumerator DownCreatWait()
    {
        yield return Wait.Seconds(JumperWaitSeconds());
        downPosIndex += 1;
        OnJumperSlotTaken();
        if (playerPos.IsAlive() && downPosIndex <= downMovePos.Count - 1 && MayMakeJumper()) MakeJumper(downPosIndex);
    }

    /// <summary>Stops the runs and jumper sequences still waiting (the plane has gone).</summary>
    protected void StopJumpers()
    {
        StopCoroutine(nameof(DownCreatWaitTime));
        StopCoroutine(nameof(DownCreatWait));
    }
}
