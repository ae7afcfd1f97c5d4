using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The island's land, as a trigger volume the drop plane flies through. While the plane is over land, jumping is
/// allowed: the match's <c>canLeave</c> is set (the bot jumpers go) and the jump button shows. When the plane leaves
/// land with the player still aboard, the player is put out.
/// </summary>
public sealed class LandArea : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var match = ActiveMatch();
        if (!match.IsAlive() || !IsPlaneOf(match, other)) return;
        match.canLeave = true;
        if (!match.isLeave) BattleHud.Instance?.SetLeaveButtonOn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var match = ActiveMatch();
        if (!match.IsAlive() || !IsPlaneOf(match, other)) return;
        match.canLeave = false;
        BattleHud.Instance?.SetLeaveButtonOff();
        if (!match.isLeave && match.JumpsOnLeavingLand(other.Transform.Position)) match.JumpFromPlane();
    }

    /// <summary>The match being played: the online one in a room, the solo one otherwise.</summary>
    private static MatchControllerBase? ActiveMatch()
        => RPCSender.InRoom() ? OnlineMatchController.Instance : SoloMatchController.Instance;

    /// <summary>Whether the collider belongs to the match's plane.</summary>
    private static bool IsPlaneOf(MatchControllerBase match, Collider other)
    {
        var plane = match.plane;
        if (!plane.IsAlive()) return false;
        for (var t = other.Transform; t is not null; t = t.Parent)
            if (t.GameObject == plane) return true;
        return false;
    }

    /// <summary>A box of land: its centre on the ground and its size there, reaching <paramref name="height"/> up, above the plane's flight.</summary>
    public static LandArea Create(Vector3 centre, Vector2 size, float height)
    {
        var go = new GameObject(nameof(LandArea)) { Layer = 2 };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, height * 0.5f, 0f);
        box.Size = new Vector3(size.X, height, size.Y);
        return go.AddComponent<LandArea>();
    }
}
