using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo seam of the air raids and supply drops: each step happens here at once.</summary>
public sealed partial class SoloMatchController
{
    protected override void SendBombWarning(int index, Vector3 at) => ShowBombWarning(index, at);

    protected override void SendBomb(Vector3 at) => DropBomb(at);

    protected override void SendBombClear() => ClearBombs();

    protected override GameObject? MakeSupplyCrate(Vector3 at) => Instantiate(paradropPre!, at, Quaternion.Identity);
}
