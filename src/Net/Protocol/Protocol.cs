namespace Zonefall.Net;

/// <summary>Fixed numbers of the room protocol shared by server and client.</summary>
internal static class Protocol
{
    /// <summary>Bumped whenever the wire format changes; carried in every connection request.</summary>
    public const byte Version = 3;

    public const int MaxNameBytes = 128;
    public const int MaxPathBytes = 256;
    public const int MaxRpcNameBytes = 128;
    public const int MaxArgStringBytes = 4096;
    public const int MaxArgs = 16;
    public const int MaxArrayLength = 4096;
    public const int MaxReplicatedValues = 64;
    public const int MaxPlayersLimit = 100;

    /// <summary>The largest single message a client sends; the server's packet cap sits above it.</summary>
    public const int MaxMessageBytes = 32 * 1024;

    /// <summary>Set on a remote call's target when the sender already ran it (All, or MasterClient sent by the master).</summary>
    public const byte RanOnSenderFlag = 0x80;

    /// <summary>View ids below this are fixed ids placed in scenes; an actor's own ids are actor * this + 1.. this - 1.</summary>
    public const int ActorViewRange = 100_000;

    /// <summary>The highest actor number whose view ids all fit in 32 bits.</summary>
    public const int MaxActorNumber = (int.MaxValue - (ActorViewRange - 1)) / ActorViewRange;

    public static bool IsSceneViewId(int viewId) => viewId > 0 && viewId < ActorViewRange;

    public static int ActorOfViewId(int viewId) => viewId / ActorViewRange;
}
