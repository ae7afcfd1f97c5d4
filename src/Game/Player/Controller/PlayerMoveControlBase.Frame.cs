using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The per-frame order of the input steps, the physics step and the guide line to the safe zone.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Scale and length of the guide line while the player stands outside the next safe circle.</summary>
    public const float GuideLineScale = 200f;
    public const float GuideLineLength = 1f;

    [NonSerialized] private Action[]? frameSteps;

    /// <summary>Tests hear the name of every input step as the frame runs it.</summary>
    [NonSerialized] internal Action<string>? stepRecorder;

    /// <summary>
    /// Each frame: the mode's own first step (online the network upkeep, and nothing more on another peer's copy),
    /// the two cool-down clocks, the input steps in their fixed order, the guide line, the mode's own last step.
    /// </summary>
    protected override void Update()
    {
        if (!BeginFrame()) return;
        float dt = Clock.DeltaTime;
        medicalTimer += dt;
        agentiaTimer += dt;
        var steps = frameSteps ??= BuildFrameSteps();
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i]();
            stepRecorder?.Invoke(steps[i].Method.Name);
        }
        GuideLine();
        EndFrame();
    }

    /// <summary>The mode's first step of a frame; false ends the frame there.</summary>
    protected abstract bool BeginFrame();

    /// <summary>The mode's last step of a frame.</summary>
    protected virtual void EndFrame() { }

    /// <summary>The input steps of one frame, in order: the mount call sits after the grounded test online, after the poison step solo.</summary>
    private Action[] BuildFrameSteps()
    {
        var steps = new List<Action> { SetIsGrounded };
        if (SummonAfterGrounded) steps.Add(Summon);
        steps.AddRange(new Action[] { Pick, SetUseWeaponID, SetReload, SetBulletText, SetAim, UseMedical, SetLookAround, PoisonDamage });
        if (!SummonAfterGrounded) steps.Add(Summon);
        steps.AddRange(new Action[] { Fire, FireButtonOff, AimOffsetChange, ShowCrosshair });
        return steps.ToArray();
    }

    /// <summary>The crosshair follows the spread and shows whether it rests on a target.</summary>
    private void ShowCrosshair()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        hud.AimOffset();
        hud.AimColorChange(isAimEnemy);
    }

    /// <summary>
    /// On the ground, outside the next safe circle, the guide line runs from the player to the circle's centre;
    /// inside, it collapses. While descending it keeps its last state.
    /// </summary>
    private void GuideLine()
    {
        var line = MapLine.Instance;
        var area = SafeArea.Instance;
        var match = Match;
        if (!line.IsAlive() || !area.IsAlive() || !match.IsAlive() || match.isFly) return;
        var centre = area.Transform.Position;
        if ((Transform.Position - centre).LengthSquared() > area.SafeAreaRadiusSqr)
            line.SetLine(Transform.Position, centre, GuideLineScale, GuideLineLength);
        else
            line.SetLine(Vector3.Zero, Vector3.One, 0f, 0f);
    }

    /// <summary>Each physics step: the movement, unless seated in a vehicle (online only on the owner's copy).</summary>
    protected override void FixedUpdate()
    {
        if (!isDrive && RunsInput) Move();
    }
}
