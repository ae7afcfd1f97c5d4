using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Waking and starting in the lobby or the match scene, and the lobby's bots.</summary>
public sealed partial class SoloMatchController
{
    /// <summary>Seconds after the lobby starts at which its bots appear.</summary>
    public const float LobbyBotsDelay = 3f;

    // The zone's trigger, taken when the match scene starts: the waves set its damage.
    [NonSerialized] private DuQuanTriggerBase? zoneTrigger;

    protected override void Awake()
    {
        FlyPoint();
        Instance = this;
        isLeave = false;
        isFly = false;
        if (poisonAlarm.IsAlive()) poisonAlarm.SetActive(false);
        HostCallbacks.Bind(this, HostCallbacks.OnDoubleRewardVideoDone, OnDoubleRewardVideoDone);
    }

    /// <summary>Picks the plane's route and puts the plane at its start.</summary>
    public void FlyPoint()
    {
        if (ChooseRoute() && plane.IsAlive()) plane.Transform.Position = left;
    }

    protected override void Start()
    {
        var hud = BattleHud.Instance;
        if (SceneLoader.ActiveSceneName == MainSceneOffline)
        {
            isWait = false;
            if (playerConvas.IsAlive()) playerConvas.SetActive(false);
            if (bombCanvas.IsAlive()) bombCanvas.SetActive(false);
            hud?.SetWaitTimeOff();
            LODManager.Instance?.CloseLOD();
            ChooseZoneCentre();
            if (duQuan.IsAlive())
            {
                zoneTrigger = duQuan.GetComponent<DuQuanTriggerBase>();
                duQuan.SetActive(false);
            }
        }
        if (AudioClipManager.Instance.IsAlive()) audioManager = AudioClipManager.Instance.GameObject;
        mainAudio = GetComponent<AudioSource>();
        planeAudio = plane.IsAlive() ? plane.GetComponent<AudioSource>() : null;
        poisonAudio = poisonAlarm.IsAlive() ? poisonAlarm.GetComponent<AudioSource>() : null;
        characterIndex = StoredProfile.Skin.Value;
        pauseEvent += PauseGame;
        goOnEvent += GoOnGame;

        if (isWait) StartLobby();

        var bridge = SendToAndroid.Instance;
        bridge.SendToAndroidWithItemInfo(isWait ? bridge.OptionScene : bridge.GameScene);
        hud?.SetAliveText(aliveCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hud?.SetKillText("0");
    }

    /// <summary>The zone's final centre, drawn from the candidates, and the id of the spawn area it carries.</summary>
    private void ChooseZoneCentre()
    {
        if (duQuanPos.Length == 0)
        {
            Log.ErrorOnce("solo:no-zone-centres", "The solo match has no zone centres; the zone stays where it stands");
            return;
        }
        randomDuQuan = RandomX.Range(0, duQuanPos.Length);
        var area = duQuanPos[randomDuQuan].IsAlive() ? duQuanPos[randomDuQuan].GetComponent<EnemyCreatTriggerOffline>() : null;
        triggerID = area?.triggerID ?? 0;
    }

    /// <summary>The lobby: the chosen hero on a wait spot, the countdown, the preload of the match scene.</summary>
    private void StartLobby()
    {
        Invoke(nameof(CreatEnemy), LobbyBotsDelay);
        ShowCountdown(loading: false);
        GameObject? avatar = null;
        if (HeroTemplate() is { } hero && waitEnemyCreatPos.Length > 0)
        {
            var spot = waitEnemyCreatPos[RandomX.Range(0, waitEnemyCreatPos.Length)];
            avatar = EngineObject.Instantiate(hero, spot.IsAlive() ? spot.Position : Vector3.Zero, Quaternion.Identity);
            lookPos = FindLookPos(avatar);
        }
        BattleHud.Instance?.SetplayerPanelOn();
        BattleHud.Instance?.SetAimOn();
        // Without a hero placed there is nothing for the cameras to follow: they are left as they are.
        if (avatar is not null && PlayerMoveControlOffline.Instance.IsAlive()) PlayerMoveControlOffline.Instance.playerCamera = targetCamera;
        StartCoroutine(nameof(LoadMain));
        if (avatar is not null && PlayerCamera.Instance.IsAlive()) PlayerCamera.Instance.target = lookPos;
    }

    /// <summary>Fills every wait spot, in order, with a bot drawn from the bot templates.</summary>
    public override void CreatEnemy()
    {
        if (enemyPrefabs.Length == 0) return;
        for (int i = 0; i < waitEnemyCreatPos.Length; i++)
        {
            var spot = waitEnemyCreatPos[i];
            var bot = enemyPrefabs[RandomX.Range(0, enemyPrefabs.Length)];
            if (!spot.IsAlive() || !bot.IsAlive()) continue;
            EngineObject.Instantiate(bot, spot.Position, Quaternion.Identity);
        }
    }
}
