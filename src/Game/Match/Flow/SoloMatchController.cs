using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Runs one solo match on this machine, against bots, with no network: the wait lobby "WaitScene_Offline" and the
/// match scene "MainScene_Offline" each carry one, on the object named "GameController_Offline". The shared match
/// state and steps are in <see cref="MatchControllerBase"/>; this class holds what only the solo match has, in partial
/// files by concern: Setup (waking and starting in either scene, the lobby bots), Frame (the per-frame steps, the
/// plane, the jump, the jumpers, the made-up reports and the end), Zone (the waves by alive count) and Buttons.
/// </summary>
public sealed partial class SoloMatchController : MatchControllerBase
{
    private static readonly WorldLocal<SoloMatchController> instanceSlot = new();

    /// <summary>The solo match controller of the current scene; set when its object wakes.</summary>
    public static SoloMatchController? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Bot jumpers created so far.</summary>
    public int jumpAiCount;

    /// <summary>The solo player's cosmetic helmet, written by <see cref="ShopShow"/> when it is created.</summary>
    public ShopShow? myHelmet;

    public SoloMatchController()
    {
        SoundSpeed = 0.1f;
        triggerID = 0f;
    }

    protected override string MatchSceneName => MainSceneOffline;

    protected override bool PauseStopsTime => true;

    protected override void OnDestroy()
    {
        HostCallbacks.Unbind(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>The host's answer to the doubling video, by name with one string (ignored).</summary>
    public void OnDoubleRewardVideoDone(string ignored) => DoubleReward(BattleHud.Instance?.OfflineEndAdsBtom);
}
