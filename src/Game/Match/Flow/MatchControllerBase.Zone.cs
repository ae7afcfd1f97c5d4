namespace Zonefall.Game;

/// <summary>The wave table of the poison zone, shared by both controllers.</summary>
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

    /// <summary>Places the next safe circle and runs the waves and the zone alarm, each frame.</summary>
    public virtual void UpdateSafeArea() { }
}
