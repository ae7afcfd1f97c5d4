using System.Net;
using LiteNetLib.Layers;

namespace Zonefall.Net.Tests;

/// <summary>
/// Once made deaf, throws away every reliable packet that arrives before the connection sees it, so nothing sent to this
/// peer is ever acknowledged; its own keep-alives still go out, so the server never times it out.
/// </summary>
internal sealed class DeafLayer : PacketLayerBase
{
    // The network layer's packet kinds (the low five bits of a packet's first byte) that carry reliable data.
    private const int Channeled = 1, ReliableMerged = 2, Merged = 13;

    public DeafLayer() : base(0) { }

    public volatile bool Deaf;

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (!Deaf || length == 0) return;
        if ((data[0] & 0x1F) is Channeled or ReliableMerged or Merged) length = 0;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length) { }
}
