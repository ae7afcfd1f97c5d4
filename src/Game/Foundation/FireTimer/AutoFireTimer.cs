using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The HUD fill that times automatic fire: it fills while the crosshair rests on a target and, once full, raises
/// <see cref="Done"/> for the firing to consume and drops back to empty.
/// </summary>
public sealed class AutoFireTimer : Behaviour
{
    /// <summary>Fill gained per second while filling: a full fill takes 5/6 s.</summary>
    public const float FillRate = 1.2f;

    /// <summary>Fill lost per second while emptying: a full return takes 2 s.</summary>
    public const float EmptyRate = 0.5f;

    private static readonly WorldLocal<AutoFireTimer> InstanceSlot = new();

    /// <summary>The running world's one AutoFireTimer, one per world (null until one has woken).</summary>
    public static AutoFireTimer? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>The radial image on the HUD; when unset the timer keeps its fill by itself.</summary>
    public Image? TimerImg;

    public bool TimerStart;
    public bool TimerReturn;

    /// <summary>The fill reached 1; cleared by the firing that consumes it.</summary>
    public bool Done;

    [NonSerialized] private float fill;

    /// <summary>The fill amount, 0 to 1: the timer's state.</summary>
    public float Fill
    {
        get => TimerImg.IsAlive() ? TimerImg.FillAmount : fill;
        private set
        {
            fill = MathX.Clamp01(value);
            if (TimerImg.IsAlive()) TimerImg.FillAmount = fill;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        if (!TimerImg.IsAlive()) TimerImg = GetComponent<Image>();
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (TimerStart)
        {
            Fill += FillRate * dt;
            if (Fill >= 1f)
            {
                Done = true;
                ResetTimer();
            }
        }
        if (TimerReturn)
        {
            Fill -= EmptyRate * dt;
            if (Fill <= 0f) ResetTimer();
        }
    }

    public void SetTimer()
    {
        TimerStart = true;
        TimerReturn = false;
    }

    public void SetTimerReturn()
    {
        TimerStart = false;
        TimerReturn = true;
    }

    /// <summary>Stops filling and empties the fill; an emptying in progress stays flagged.</summary>
    public void ResetTimer()
    {
        TimerStart = false;
        Fill = 0f;
    }
}
