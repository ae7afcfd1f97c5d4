using System.Globalization;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the two match controllers, <see cref="SoloMatchController"/> and
/// <see cref="OnlineMatchController"/>: the match state both hold (the route, the zone and its waves, the templates,
/// the alive count, the result) and the steps both run. Each twin adds only its mode seam: the solo one runs
/// everything itself; the online one splits every step into what the master client decides and what each peer
/// applies, and sends its effects through <see cref="RPCSender"/>.
/// <para>
/// How the twins are written (the player, the vehicles and the zone triggers follow the same pattern): a step both
/// modes take is written once here, as a method that calls a small abstract or virtual seam where the modes differ.
/// A step that crosses the network sends through <see cref="RPCSender.CallRPC(Zonefall.Net.NetworkView?, Action, SendTarget)"/>;
/// outside a room that runs the receiving method at once, so the solo match may share it. Remote-callable methods are
/// declared on the class the remote-call catalogue names (here <see cref="OnlineMatchController"/>), never on this base,
/// so peers find them where they look. Concerns go in partial files named after them (for example
/// <c>MatchControllerBase.Zone.cs</c>, <c>MatchControllerBase.Plane.cs</c>, <c>MatchControllerBase.Buttons.cs</c>).
/// </para>
/// </summary>
public abstract partial class MatchControllerBase : Behaviour
{
    /// <summary>The name the solo match's controller object carries.</summary>
    public const string SoloObjectName = "GameController_Offline";

    public const string MainSceneOnline = "MainScene";
    public const string MainSceneOffline = "MainScene_Offline";

    /// <summary>The loading scene that leads back to the menu.</summary>
    public const string ToBeginLoading = "ToBeginLoading";

    /// <summary>The loading scene that starts the next match.</summary>
    public const string LoadingScene = "LoadingScene";

    /// <summary>The tag of the hero's camera look point.</summary>
    public const string LookPosTag = "LookPos";

    // ---- Events of the pause panel ----

    /// <summary>Raised by the pause button.</summary>
    public Pause? pauseEvent;

    /// <summary>Raised by the resume button.</summary>
    public GoOn? goOnEvent;

    // ---- The drop plane and its route ----

    /// <summary>Route ends; entry i of the left array pairs with entry i of the right array.</summary>
    public Transform[] rightWayPoints = Array.Empty<Transform>();

    public Transform[] leftWayPoints = Array.Empty<Transform>();

    /// <summary>The drop plane of the match scene.</summary>
    public GameObject? plane;

    /// <summary>Plane speed in units per second.</summary>
    public float planeFlySpeed;

    /// <summary>Jump point on the plane.</summary>
    public Transform? playerPos;

    /// <summary>Route start and end.</summary>
    public Vector3 left;

    public Vector3 right;

    /// <summary>The plane is over land: jumping allowed, bot jumpers run.</summary>
    public bool canLeave;

    // ---- Bot jumpers ----

    /// <summary>Seconds since the last run of bot jumpers.</summary>
    public float downTimer = 5f;

    /// <summary>Landing slots of bot jumpers, in order of use.</summary>
    public List<GameObject> downMovePos = new();

    /// <summary>Last landing slot handed out.</summary>
    public int downPosIndex = -1;

    /// <summary>A run of bot jumpers has started.</summary>
    public bool hasDownCreat;

    // ---- Supply drops and air raids ----

    public List<Transform> paradropPos = new();

    public List<Transform> useParadropPos = new();

    public GameObject? paradropPre;

    /// <summary>The air-raid warning canvas.</summary>
    public GameObject? bombCanvas;

    /// <summary>Air raids may come (nothing clears it but the remote call).</summary>
    public bool canBomb = true;

    /// <summary>Air-raid clock.</summary>
    public float bombTimer;

    /// <summary>Current zone radius for the drop filters.</summary>
    public float paraDistance = 3900f;

    // ---- Templates (scene data) ----

    /// <summary>Hero templates by hero index (stored "Skin").</summary>
    public GameObject[] playerPrefabs = Array.Empty<GameObject>();

    /// <summary>Loot templates by index: weapon ids, then scopes and the death crate at fixed offsets per mode.</summary>
    public GameObject[] dropItem = Array.Empty<GameObject>();

    /// <summary>Bot templates.</summary>
    public GameObject[] enemyPrefabs = Array.Empty<GameObject>();

    /// <summary>Bot ragdoll templates by model index; each carries <see cref="RagdollReplace"/>.</summary>
    public GameObject[] enemyDeathPrefabs = Array.Empty<GameObject>();

    /// <summary>Bot-jumper templates.</summary>
    public GameObject[] downPlayerPrefabs = Array.Empty<GameObject>();

    /// <summary>Mount templates by stored "Parachute".</summary>
    public GameObject[] SummonPrefab = Array.Empty<GameObject>();

    /// <summary>Pools of the random item spawners.</summary>
    public GameObject[] RandomWeapon = Array.Empty<GameObject>();

    public GameObject[] RandomItem = Array.Empty<GameObject>();

    // ---- Wait lobby ----

    /// <summary>Wait-lobby spots.</summary>
    public Transform[] waitEnemyCreatPos = Array.Empty<Transform>();

    /// <summary>Lobby countdown in seconds.</summary>
    public float waitSeconds = 30f;

    /// <summary>Fraction of the current lobby second.</summary>
    public float waitTimer;

    /// <summary>This instance runs the wait lobby.</summary>
    public bool isWait = true;

    /// <summary>The held preload of the match scene.</summary>
    public SceneLoadOperation? operation;

    // ---- Phases and clocks ----

    /// <summary>The player has landed; match timers and the zone run.</summary>
    public bool isBegin;

    /// <summary>The pause panel is open.</summary>
    public bool isPause;

    /// <summary>The player has left the plane.</summary>
    public bool isLeave;

    /// <summary>The player is descending.</summary>
    public bool isFly;

    /// <summary>Seconds since landing or since the last supply drop.</summary>
    public float gameTimer;

    /// <summary>Seconds since the last kill report.</summary>
    public float reportTimer;

    /// <summary>A new fake-report interval must be drawn.</summary>
    public bool isReport = true;

    /// <summary>Current fake-report interval, seconds.</summary>
    public float temp;

    // ---- Result ----

    /// <summary>The player won.</summary>
    public bool isFirst;

    /// <summary>Kills to bank.</summary>
    public float killSource;

    /// <summary>Coins to bank.</summary>
    public float getMoney;

    /// <summary>Participants alive; read and written through <see cref="AliveCount"/>.</summary>
    public float aliveCount = 100f;

    // ---- Cameras, markers and sounds ----

    /// <summary>The player marker canvas of the big map.</summary>
    public GameObject? playerConvas;

    /// <summary>The player's view camera, handed to the player controller.</summary>
    public Camera? targetCamera;

    /// <summary>The map camera.</summary>
    public Camera? mapCamera;

    /// <summary>The look point of the player's hero (its child named "LookPos").</summary>
    public Transform? lookPos;

    /// <summary>Zone alarm sound object.</summary>
    public GameObject? poisonAlarm;

    /// <summary>Fade rate of the zone alarm per second (0.1 solo, 0.06 online).</summary>
    public float SoundSpeed = 0.1f;

    public AudioSource? mainAudio;

    public AudioSource? planeAudio;

    public AudioSource? poisonAudio;

    /// <summary>The shared sound player's object.</summary>
    public GameObject? audioManager;

    /// <summary>Stored "Skin" (hero index).</summary>
    public int characterIndex;

    // ---- Zone ----

    /// <summary>The poison circle.</summary>
    public GameObject? duQuan;

    /// <summary>Candidate zone centres, each carrying a spawn area.</summary>
    public Transform[] duQuanPos = Array.Empty<Transform>();

    /// <summary>Index of the chosen zone centre.</summary>
    public int randomDuQuan;

    /// <summary>Id of the spawn area at the chosen zone centre (the solo default 0, online the largest float).</summary>
    public float triggerID;

    /// <summary>Current zone wave, 0 before the first.</summary>
    public int DuQuanWave;

    /// <summary>Zone warning shown.</summary>
    public bool poisonTextOn;

    public bool _1Done;

    public bool _2Done;

    public bool _3Done;

    public bool _4Done;

    /// <summary>Bots alive (solo: every live bot; online bots keep themselves in the online list).</summary>
    public List<GameObject> enemyList = new();

    /// <summary>
    /// Participants alive. Every change of the alive count, by any caller, goes through this property: the setter
    /// stores the value and writes it into the HUD's alive counter.
    /// </summary>
    public float AliveCount
    {
        get => aliveCount;
        set
        {
            aliveCount = value;
            BattleHud.Instance?.SetAliveText(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Once the match has begun, the match, report and raid clocks run; true while they do.</summary>
    protected bool TickMatchClocks()
    {
        if (!isBegin) return false;
        float dt = Clock.DeltaTime;
        gameTimer += dt;
        reportTimer += dt;
        bombTimer += dt;
        return true;
    }

    /// <summary>The match scene this controller's lobby preloads ("MainScene_Offline" solo, "MainScene" online).</summary>
    protected abstract string MatchSceneName { get; }

    // ---- Steps whose bodies each mode writes ----

    /// <summary>Places the player when the jump button is pressed or the plane leaves land.</summary>
    public virtual void JumpFromPlane() { }

    /// <summary>Flies the plane along its route.</summary>
    public virtual void PlaneFly() { }

    /// <summary>The end test, each frame.</summary>
    public virtual void EndGame() { }

    /// <summary>The end of the end wait: the end panel and the player's end table.</summary>
    public virtual void EndWait() { }

    /// <summary>Fills the wait spots with bots.</summary>
    public virtual void CreatEnemy() { }

    /// <summary>End-panel button: banks the result and goes back to the menu.</summary>
    public virtual void CollectAndExit() { }

    /// <summary>End-panel button: banks the result and loads the next match.</summary>
    public virtual void PlayAgain() { }

    /// <summary>Pause-panel button: leaves without reward.</summary>
    public virtual void QuitToMenu() { }

    /// <summary>Places the next safe circle and runs the waves and the zone alarm, each frame.</summary>
    public virtual void UpdateSafeArea() { }
}
