using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The fields only the online avatar has.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>The avatar's network view: endpoint of every remote call on the avatar and the ownership test.</summary>
    public NetworkView? netView;

    /// <summary>Hero model index (template).</summary>
    public int PrefabID;

    /// <summary>The descendant named "LookPos": the camera's look point; spectators read it from other avatars.</summary>
    public Transform? lookPos;

    /// <summary>Final placing: the alive count when this copy saw the death.</summary>
    public int rank;

    /// <summary>The weapon id whose hand model the remote copies show.</summary>
    public int modelIndex;

    /// <summary>Health, a plain field: every copy holds the owner's value as the remote calls bring it.</summary>
    public float Hp;

    /// <summary>Position of the last attacker; zero means no known direction.</summary>
    public Vector3 hurtTarget = Vector3.Zero;

    /// <summary>The cosmetic helmet on this avatar, written by it when created.</summary>
    public ShopShow? myHelmet;

    /// <summary>The avatar that last hit this one from this peer.</summary>
    public PlayerMoveControl? lastHitEnemy;

    /// <summary>Fake impacts of a bot's miss near this player.</summary>
    public RandomFakeImpact? randomFakeImpact;

    /// <summary>The ragdoll made for this avatar.</summary>
    public GameObject? deathBody;
}
