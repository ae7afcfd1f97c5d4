using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The networked loot item beside every networked pickup's view (and the vehicles that spawn points make). It keeps
/// the item across scene loads for as long as the match runs, highlights it (vehicles excepted), and lets the peer
/// that picks it up ask the item's own copy to remove it. Once the menu or a loading screen comes up, the item removes
/// itself, so no loot outlives its match.
/// </summary>
public sealed class NetItemData : Behaviour
{
    /// <summary>The scenes where no loot may lie.</summary>
    public const string BeginScene = "BeginScene";
    public const string LoadingScene = "LoadingScene";

    /// <summary>The level-3 helmet's look, which takes the highlight without a visible outline.</summary>
    public const string HelmetLevel3 = "Helmet_3";

    /// <summary>Vehicles carry this tag and get no highlight.</summary>
    public const string CarTag = "Car";

    /// <summary>The item's network view, taken when the object starts.</summary>
    public NetworkView? netView;

    /// <summary>The highlight shader's name, looked up once and kept.</summary>
    public string? s_BeattackShader;

    [NonSerialized] private EngineWorld? world;
    [NonSerialized] private bool listening;

    protected override void Start()
    {
        netView = GetComponent<NetworkView>();
        DontDestroyOnLoad(GameObject);
        world = EngineWorld.Current;
        SceneLoader.SceneLoaded += OnSceneLoaded;
        listening = true;
        if (CompareTag(CarTag)) return;
        s_BeattackShader ??= LootHighlight.Shader;
        LootHighlight.Apply(GameObject, opaqueOnly: true, thinUnder: HelmetLevel3);
    }

    protected override void OnDestroy()
    {
        if (listening) SceneLoader.SceneLoaded -= OnSceneLoaded;
        listening = false;
    }

    /// <summary>
    /// Sent to all by the peer that picked the item up: the copy whose view is its own (for a scene object, the master
    /// client's) destroys the item across the room; the others do nothing.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void DestroyThisThing()
    {
        var view = netView.IsAlive() ? netView : GetComponent<NetworkView>();
        if (view is null || !view.IsMine) return;
        if (view.Client is { InRoom: true } client) client.Destroy(view);
        else Destroy(GameObject);
    }

    private void OnSceneLoaded(string scene)
    {
        // Several worlds (the peers of a test match) share the scene events: each item answers only for its own.
        if (!this.IsAlive() || !ReferenceEquals(EngineWorld.Current, world)) return;
        var active = SceneLoader.ActiveSceneName;
        if (active == BeginScene || active == LoadingScene) Destroy(GameObject);
    }
}
