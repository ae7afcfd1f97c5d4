namespace Zonefall.Game;

/// <summary>The host platform's native layer, as the bridge reaches it: methods called by name with boxed arguments.</summary>
public interface INativeHost
{
    /// <summary>Calls a host method by name on the host's current activity; the host's answer, if any, is not read.</summary>
    void Call(string method, object[] arguments);
}
