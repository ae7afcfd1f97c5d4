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

    /// <summary>The game mode as told by the host's native layer; "single" until it says otherwise.</summary>
    public string GameModestr = SingleMode;

    protected override void Awake() => HostCallbacks.Bind(this, HostCallbacks.ReceivedGameModeStr, ReceivedGameModeStr);

    protected override void OnDestroy() => HostCallbacks.Unbind(this);

    /// <summary>The host's mode text, by name with one string.</summary>
    public void ReceivedGameModeStr(string GameModestrtemp) => GameModestr = GameModestrtemp ?? SingleMode;
}
