using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The poison circle of both modes. In a room, the local player's trigger child entering or leaving sends
/// <see cref="PlayerMoveControl.SetInPoison"/> to every copy of that player, and online bots count the gas; out of a
/// room the solo player and the solo bots are set directly. Who is inside is tested each frame
/// (<c>DuQuanTrigger.Circle.cs</c>); it also picks the next circle's centre from its candidates
/// (<c>DuQuanTrigger.Centres.cs</c>).
/// </summary>
public sealed partial class DuQuanTrigger : DuQuanTriggerBase
{
    public const string PlayerTriggerTag = "PlayerTrigger";
    public const string EnemyTag = "Enemy";

    private static readonly WorldLocal<DuQuanTrigger> instanceSlot = new();

    public static DuQuanTrigger? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Points on the circle's centre and rim.</summary>
    public Transform? centerPoint;

    public Transform? edgePoint;

    /// <summary>Candidate centres of the next circle.</summary>
    public Transform[] pos = Array.Empty<Transform>();

    /// <summary>The current radius, shrinking with the object's scale.</summary>
    public float duQuanRadius => centerPoint.IsAlive() && edgePoint.IsAlive() ? Vector3.Distance(centerPoint.Position, edgePoint.Position) : 0f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Cross(Collider other, bool inside)
    {
        bool inRoom = RPCSender.InRoom();
        if (other.CompareTag(PlayerTriggerTag))
        {
            if (!inRoom)
            {
                SetSoloPlayerPoison(inside);
                return;
            }
            var player = other.Transform.Parent?.GetComponent<PlayerMoveControl>();
            if (player.IsAlive() && player.IsMine)
                RPCSender.CallRPC(player.netView, player.SetInPoison, SendTarget.All, !inside, inside ? 0f : damage);
        }
        else if (other.CompareTag(EnemyTag))
        {
            if (inRoom)
            {
                if (other.GetComponentInParent<AIMotor>() is { } bot) bot.poisonGasCount = inside ? 0 : 1;
            }
            else if (other.GetComponentInParent<Enemy>() is { } enemy)
            {
                enemy.IsPoisoning = !inside;
            }
        }
    }
}
