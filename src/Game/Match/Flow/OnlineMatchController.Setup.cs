using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Waking and starting in the wait room or the match scene, the avatar made across the room, and the bots of the wait spots.</summary>
public sealed partial class OnlineMatchController
{
    /// <summary>Seconds after the wait room starts at which its bot appears.</summary>
    public const float WaitRoomBotsDelay = 3f;

    /// <summary>The wait room's scene name.</summary>
    public const string WaitSceneName = "WaitScene";

    /// <summary>The object of the shared sound player, looked up by name.</summary>
    public const string AudioManagerName = "AudioManager";

    /// <summary>Where the wait room's bots are made from, by the name of a bot template.</summary>
    public const string WaitBotRoot = "EnemyWaitScenePrefabs/";

    /// <summary>Where the match scene's bots are made from, by the name of a bot template.</summary>
    public const string BotRoot = "EnemyPrefabs/";

    // The zone's trigger, taken when the match scene starts: the waves set its damage.
    [NonSerialized] private DuQuanTriggerBase? zoneTrigger;

    protected override void Awake()
    {
        Instance = this;
        netView = GetComponent<NetworkView>();
        isLeave = false;
        isFly = false;
        if (poisonAlarm.IsAlive()) poisonAlarm.SetActive(false);
        HostCallbacks.Bind(this, HostCallbacks.OnDoubleRewardGranted, OnDoubleRewardGranted);
    }

    protected override void OnDestroy()
    {
        HostCallbacks.Unbind(this);
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var hud = BattleHud.Instance;
        if (SceneLoader.ActiveSceneName == MainSceneOnline) StartMatchScene(hud);
        audioManager = GameObject.Find(AudioManagerName);
        if (!audioManager.IsAlive() && AudioClipManager.Instance.IsAlive()) audioManager = AudioClipManager.Instance.GameObject;
        mainAudio = GetComponent<AudioSource>();
        poisonAudio = poisonAlarm.IsAlive() ? poisonAlarm.GetComponent<AudioSource>() : null;
        characterIndex = StoredProfile.Skin.Value;

        if (isWait) StartWaitRoom();

        var bridge = SendToAndroid.Instance;
        bridge.SendToAndroidWithItemInfo(isWait ? bridge.OptionScene : bridge.GameScene);
        hud?.SetAliveText(aliveCount.ToString(CultureInfo.InvariantCulture));
        hud?.SetKillText("0");
    }

    /// <summary>
    /// The match scene: the wait texts go, the plane phase begins, and the master draws the zone's final centre, tells
    /// every peer through the match receiver and takes the bot zone of that centre.
    /// </summary>
    private void StartMatchScene(BattleHud? hud)
    {
        isWait = false;
        if (playerConvas.IsAlive()) playerConvas.SetActive(false);
        if (bombCanvas.IsAlive()) bombCanvas.SetActive(false);
        hud?.SetWaitTimeOff();
        if (duQuanPos.Length > 0) randomDuQuan = RandomX.Range(0, duQuanPos.Length);
        else Log.ErrorOnce("online:no-zone-centres", "The online match has no zone centres; the zone stays where it stands");
        LODManager.Instance?.CloseLOD();
        if (IsMasterClient)
        {
            triggerID = SpawnAreaId(randomDuQuan) ?? triggerID;
            GameControlReceiver._instance?.SendDuQuan(randomDuQuan);
        }
        roomPlayerCount = Client?.PlayerCount ?? 0;
        if (duQuan.IsAlive())
        {
            zoneTrigger = duQuan.GetComponent<DuQuanTriggerBase>();
            duQuan.SetActive(false);
        }
    }

    /// <summary>The id of the online spawn area on a zone centre, or null when the centre has none.</summary>
    private float? SpawnAreaId(int centre)
    {
        if (!RemoteArgs.IsIndex(centre, duQuanPos.Length) || !duQuanPos[centre].IsAlive()) return null;
        return duQuanPos[centre].GetComponent<EnemyCreatTrigger>()?.triggerID;
    }

    /// <summary>
    /// The wait room: this client's avatar on a wait spot, made across the room; the countdown; the held preload of the
    /// match scene; the master's bot after a few seconds.
    /// </summary>
    private void StartWaitRoom()
    {
        Invoke(nameof(CreatEnemy), WaitRoomBotsDelay);
        ShowCountdown(loading: false);
        GameObject? avatar = null;
        if (HeroTemplate() is { } hero && waitEnemyCreatPos.Length > 0)
        {
            var spot = waitEnemyCreatPos[RandomX.Range(0, waitEnemyCreatPos.Length)];
            avatar = MakeOwnAvatar(hero, spot.IsAlive() ? spot.Position : Vector3.Zero);
        }
        if (avatar.IsAlive()) lookPos = FindLookPos(avatar);
        BattleHud.Instance?.SetplayerPanelOn();
        BattleHud.Instance?.SetAimOn();
        if (avatar.IsAlive() && avatar.GetComponent<PlayerMoveControl>() is { } own) own.playerCamera = targetCamera;
        StartCoroutine(nameof(LoadMain));
        if (avatar.IsAlive() && PlayerCamera.Instance.IsAlive()) PlayerCamera.Instance.target = lookPos;
    }

    /// <summary>This client's avatar from "PlayerPrefab/" + the hero template's name, owned by this client, on every peer.</summary>
    private GameObject? MakeOwnAvatar(GameObject hero, Vector3 at)
    {
        if (Client is not { InRoom: true } client)
        {
            Log.ErrorOnce("online:no-room", "The online match is not in a room; no avatar is made");
            return null;
        }
        return client.Instantiate(HeroPrefabs.Root + hero.Name, at, Quaternion.Identity);
    }

    /// <summary>
    /// The master's bots of the wait spots. In the wait room one bot stands on the first spot; elsewhere each spot gets
    /// a bot, a dead one taken back from the pool while there is one, else a new one.
    /// </summary>
    public override void CreatEnemy()
    {
        if (!IsMasterClient || Client is not { } client || enemyPrefabs.Length == 0) return;
        if (SceneLoader.ActiveSceneName == WaitSceneName)
        {
            var bot = enemyPrefabs[RandomX.Range(0, enemyPrefabs.Length)];
            if (waitEnemyCreatPos.Length > 0 && waitEnemyCreatPos[0].IsAlive() && bot.IsAlive())
                client.Instantiate(WaitBotRoot + bot.Name, waitEnemyCreatPos[0].Position, Quaternion.Identity);
            return;
        }
        for (int i = 0; i < waitEnemyCreatPos.Length; i++)
        {
            var spot = waitEnemyCreatPos[i];
            if (!spot.IsAlive()) continue;
            if (deathAIObjList.Count == 0)
            {
                if (enemyPrefabs[0].IsAlive()) client.Instantiate(BotRoot + enemyPrefabs[0].Name, spot.Position, Quaternion.Identity);
                continue;
            }
            var pooled = deathAIObjList[RandomX.Range(0, deathAIObjList.Count)];
            if (pooled.IsAlive() && pooled.GetComponent<NetworkView>() is { } view)
                RPCSender.CallRPC(View, SetAIActive, SendTarget.All, view.ViewId, spot.Position);
        }
    }
}
