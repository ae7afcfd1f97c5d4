using System.Collections;
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The loading scene's controller: it connects to the room service and loads the online wait room, or loads the solo
/// one when the host's mode says so or no connection is made in time.
/// </summary>
public sealed class LoadMain : Behaviour
{
    /// <summary>The only mode text that leads to the online game.</summary>
    public const string MultipleMode = "multiple";

    public const string SingleMode = "single";

    public const string OnlineWaitScene = WaitScene.Name;
    public const string SoloWaitScene = WaitSceneOffline.Name;

    /// <summary>Seconds after the scene starts at which the mode is decided, and the connection's time-out after that.</summary>
    public const float DecisionSeconds = 1f;
    public const float ConnectSeconds = 10f;
    public const float DotSeconds = 0.5f;

    public const string SearchRoomKey = "SearchRoom";
    public const string LoadingText = "LOADING";

    /// <summary>The game mode as told by the host's native layer; "single" until it says otherwise.</summary>
    public string GameModestr = SingleMode;

    public Slider? loadSlider;
    public Text? loadText;
    public Text? loadTextProgress;

    /// <summary>Shown when the connection's time-out falls back to the solo game.</summary>
    public GameObject? OfflineText;

    /// <summary>The load of the wait scene once begun; every decision tests it.</summary>
    [NonSerialized] public SceneLoadOperation? operation;

    public float targetValue;
    public float refreshTextTimer;
    public float refreshTextTimer1;

    /// <summary>The localized search text; empty until the online search begins.</summary>
    public string searchRoomStr = "";

    [NonSerialized] private LinkManager? subscribed;
    [NonSerialized] private int shownPercent = -1;

    protected override void Awake()
    {
        HostCallbacks.Bind(this, HostCallbacks.ReceivedGameModeStr, ReceivedGameModeStr);
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.OptionScene);
    }

    protected override void Start()
    {
        if (loadSlider.IsAlive()) loadSlider.Value = 0f;
        Invoke(nameof(DelayFunctionActive), DecisionSeconds);
    }

    protected override void OnDestroy()
    {
        HostCallbacks.Unbind(this);
        if (subscribed.IsAlive()) subscribed.OnJoinedRoomEvent -= StartLoadScence;
    }

    /// <summary>The host's mode text, by name with one string.</summary>
    public void ReceivedGameModeStr(string GameModestrtemp) => GameModestr = GameModestrtemp ?? SingleMode;

    /// <summary>The mode decision, a second after the scene starts: online only for exactly "multiple".</summary>
    public void DelayFunctionActive()
    {
        if (!string.Equals(GameModestr, MultipleMode, StringComparison.Ordinal))
        {
            ToSolo();
            return;
        }
        var link = LinkManager._instance;
        if (link.IsAlive())
        {
            if (link.SoloMode)
            {
                ToSolo();
                return;
            }
            subscribed = link;
            link.OnJoinedRoomEvent += StartLoadScence;
            link.ConnectToRoomServer();
            var localization = loadText.IsAlive() ? loadText.GetComponent<Localization>() : null;
            searchRoomStr = localization.IsAlive() ? localization.GetText(SearchRoomKey) : SearchRoomKey;
            if (loadText.IsAlive()) loadText.text = searchRoomStr;
        }
        StartCoroutine(CheckConnnectTimeOut());
    }

    /// <summary>Leaves the room service and loads the solo wait room.</summary>
    public void ToSolo()
    {
        LinkManager._instance?.LeaveService();
        StartCoroutine(AsyncLoading(SoloWaitScene));
    }

    /// <summary>A room was joined: the online wait room loads, unless a load has begun.</summary>
    public void StartLoadScence()
    {
        if (operation is null) StartCoroutine(AsyncLoading(OnlineWaitScene));
    }

    /// <summary>Begins the held load of a scene; only the per-frame step lets it in.</summary>
    public IEnumerator AsyncLoading(string SceneName)
    {
        operation = SceneLoader.LoadAsync(SceneName);
        if (operation is null) yield break;
        operation.AllowActivation = false;
        while (!operation.IsDone) yield return Wait.Frame;
    }

    /// <summary>No room within ten seconds: the solo game, after leaving the service.</summary>
    public IEnumerator CheckConnnectTimeOut()
    {
        yield return Wait.Seconds(ConnectSeconds);
        if (operation is not null) yield break;
        if (OfflineText.IsAlive()) OfflineText.SetActive(true);
        LinkManager._instance?.LeaveService();
        StartCoroutine(AsyncLoading(SoloWaitScene));
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (operation is null)
        {
            if (refreshTextTimer <= 0f)
            {
                if (loadText.IsAlive())
                {
                    string next = loadText.text + ".";
                    loadText.text = next == searchRoomStr + "...." ? searchRoomStr : next;
                }
                refreshTextTimer = DotSeconds;
            }
            refreshTextTimer -= dt;
            return;
        }

        if (loadSlider.IsAlive())
        {
            targetValue = LoadingBar.TargetFor(operation.Progress);
            LoadingBar.Step(loadSlider, targetValue, dt);
        }
        if (refreshTextTimer1 <= 0f)
        {
            if (loadText.IsAlive())
            {
                if (GameLanguageController._Instance is { } languages && languages._font.Length > 2) loadText.Font = languages._font[2];
                loadText.FontStyle = FontStyle.Bold | FontStyle.Italic;
                string next = loadText.text + ".";
                loadText.text = next == LoadingText + "...." || next.Contains("....", StringComparison.Ordinal) ? LoadingText : next;
            }
            refreshTextTimer1 = DotSeconds;
        }
        refreshTextTimer1 -= dt;

        int percent = LoadingBar.Percent(operation.Progress);
        if (percent != shownPercent && loadTextProgress.IsAlive())
        {
            shownPercent = percent;
            loadTextProgress.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (loadSlider.IsAlive() && LoadingBar.Percent(loadSlider.Value) == 100) operation.AllowActivation = true;
    }
}
