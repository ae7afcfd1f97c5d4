using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Hud;

/// <summary>A headless world with the HUD of a match scene built from its canvas, and the host's codes recorded.</summary>
public sealed class HudFixture : IDisposable
{
    private sealed class RecordingHost : INativeHost
    {
        public readonly List<int> Items = new();

        public void Call(string method, object[] arguments)
        {
            if (method == SendToAndroid.ItemInfoMethod) Items.Add((int)arguments[0]);
        }
    }

    private readonly GameFixture game = new();
    private readonly RecordingHost host = new();

    public HudFixture(bool online = false, Action? beforeHud = null)
    {
        SendToAndroid.NativeLayer = host;
        new GameObject("Languages").AddComponent<GameLanguageController>();
        beforeHud?.Invoke();
        Hud = BattleHudCanvas.Create(online);
    }

    public HeadlessHost Host => game.Host;

    /// <summary>How many logged lines contain the fragment.</summary>
    public int LogCount(string fragment) => game.LogCount(fragment);

    public BattleHud Hud { get; }

    /// <summary>The item codes sent to the host so far.</summary>
    public IReadOnlyList<int> HostItems => host.Items;

    /// <summary>A widget of the canvas by its name.</summary>
    public GameObject W(string name)
        => Hud.Transform.FindDescendant(name)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no widget '{name}'");

    public void Dispose() => game.Dispose();
}
