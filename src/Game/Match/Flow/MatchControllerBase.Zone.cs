using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The wave table of the poison zone and the zone alarm, shared by both controllers.</summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Seconds after which each wave may start shrinking.</summary>
    public float Wave1Time = 150f;

    public float Wave2Time = 60f;

    public float Wave3Time = 60f;

    public float Wave4Time = 60f;

    /// <summary>Alive counts at or below which each wave may shrink.</summary>
    public float Wave1Alive = 70f;

    public float Wave2Alive = 50f;

    public float Wave3Alive = 30f;

    public float Wave4Alive = 10f;

    /// <summary>The zone's scale at the end of each wave.</summary>
    public float Wave1localScale = 2.5f;

    public float Wave2localScale = 1.5f;

    public float Wave3localScale = 0.5f;

    public float Wave4localScale = 0.2f;

    /// <summary>Seconds each wave takes to shrink.</summary>
    public float Wave1ScaleTime = 60f;

    public float Wave2ScaleTime = 60f;

    public float Wave3ScaleTime = 60f;

    public float Wave4ScaleTime = 60f;

    /// <summary>Computed shrink rates, scale units per second.</summary>
    public float Wave1Speed;

    public float Wave2Speed;

    public float Wave3Speed;

    public float Wave4Speed;

    /// <summary>Computed move rates of the zone towards the next circle, metres per second.</summary>
    public float Wave1MoveSpeed;

    public float Wave2MoveSpeed;

    public float Wave3MoveSpeed;

    public float Wave4MoveSpeed;

    /// <summary>Seconds since the scene loaded or since the last wave step.</summary>
    public float SinceLoadSceneTimer;

    /// <summary>Some wave is shrinking now.</summary>
    public bool poisonState;

    /// <summary>How much quieter the alarm starts on the frame it is switched on.</summary>
    public const float AlarmStartDrop = 0.01f;

    /// <summary>
    /// The zone alarm, each frame after the waves. While the zone shrinks, the alarm sounds and fades by
    /// <see cref="SoundSpeed"/> per second, and the zone warning shows once per shrinking spell. While nothing shrinks,
    /// <see cref="SinceLoadSceneTimer"/> runs, the alarm is off at full volume and the warning may show again.
    /// </summary>
    protected void RunPoisonAlarm(bool shrinking)
    {
        if (shrinking)
        {
            if (!poisonState)
            {
                poisonState = true;
                if (poisonAlarm.IsAlive() && !poisonAlarm.ActiveSelf)
                {
                    poisonAlarm.SetActive(true);
                    if (poisonAudio.IsAlive())
                    {
                        poisonAudio.Volume -= AlarmStartDrop;
                        poisonAudio.Play();
                    }
                }
                if (!poisonTextOn)
                {
                    poisonTextOn = true;
                    BattleHud.Instance?.SetPoisonTextOn();
                }
            }
            if (poisonAudio.IsAlive()) poisonAudio.Volume -= SoundSpeed * Clock.DeltaTime;
            return;
        }
        poisonState = false;
        SinceLoadSceneTimer += Clock.DeltaTime;
        if (poisonAudio.IsAlive()) poisonAudio.Volume = 1f;
        if (poisonAlarm.IsAlive() && poisonAlarm.ActiveSelf) poisonAlarm.SetActive(false);
        poisonTextOn = false;
    }
}
