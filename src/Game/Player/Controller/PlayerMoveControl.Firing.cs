using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Firing of the online avatar: the probe's targets, the rocket and the shot's sound direction sent to the other
/// copies, the weapon state the owner sends after a pickup, and the fake impact of a bot's miss.
/// </summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Other players hear a shot and see its direction marker within this distance.</summary>
    public const float SoundDirRange = 300f;

    /// <summary>The highest weapon id for which auto-fire hides the fire button.</summary>
    public const int LastAutoFireOnlyId = 17;

    [NonSerialized] private Action? sentSoundDirCall;
    [NonSerialized] private Action<Vector3, Quaternion, RpcInfo>? rpgShootCall;

    protected override bool SwingsWhileHeld => false;

    protected override (float Target, float Step) SpreadWhileShooting => (20f, 5f);

    protected override (float Target, float Step) SpreadAtRest => (4f, 4f);

    /// <summary>A bot, a bot's head, another player, or another player's trigger arms auto-fire.</summary>
    protected override bool ArmsAutoFire(GameObject o)
    {
        if (o.CompareTag(EnemyTag) || o.CompareTag(EnemyHeadTag)) return true;
        if (o.CompareTag(PlayerTag)) return !IsOwnPart(o);
        return o.CompareTag(PlayerTriggerTag) && o.Transform.Parent is { } parent && !IsOwnPart(parent.GameObject);
    }

    /// <summary>Bots, players and their triggers (this avatar's own too), cars and tanks colour the crosshair.</summary>
    protected override bool AimsAtTarget(GameObject o)
        => o.CompareTag(EnemyTag) || o.CompareTag(EnemyHeadTag) || o.CompareTag(PlayerTag) || o.CompareTag(PlayerTriggerTag)
            || o.CompareTag("Car") || o.CompareTag("Tank");

    /// <summary>The object is this avatar or one of its parts (its head hit box, its trigger).</summary>
    private bool IsOwnPart(GameObject o) => o == GameObject || o.GetComponentInParent<PlayerMoveControl>() == this;

    protected override bool FireButtonHidden(int weaponId) => ifAutoFire && weaponId <= LastAutoFireOnlyId;

    protected override void SendShotSoundDir() => RPCSender.CallRPC(netView, sentSoundDirCall ??= SentSoundDir, SendTarget.Others);

    protected override void LaunchRocket(Vector3 point, Quaternion rotation)
        => RPCSender.CallRPC(netView, rpgShootCall ??= RPGShoot, SendTarget.All, point, rotation);

    /// <summary>A rocket's blast on every copy, credited to this avatar.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void RPGShoot(Vector3 Pos, Quaternion Rota, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(Pos) || !RemoteArgs.IsFinite(Rota))
        {
            RemoteArgs.Refuse(nameof(RPGShoot), info, "the blast's place is not a number");
            return;
        }
        if (!rpgBullet.IsAlive()) return;
        var blast = Instantiate(rpgBullet, Pos, Quaternion.Normalize(Rota));
        if (blast.GetComponent<BulletTrigger>() is { } trigger) trigger.curPlayer = this;
    }

    /// <summary>
    /// A shot of this avatar, heard on another peer: the local player sees a marker on the side it came from (in
    /// front, behind, right or left of the way it faces) when it is within <see cref="SoundDirRange"/>.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SentSoundDir()
    {
        var listener = OnlineMatchController.Instance.IsAlive() ? OnlineMatchController.Instance.playingCharacter : null;
        if (!listener.IsAlive()) return;
        var offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        // The shooter's own copy is at distance 0: there is no direction to show (normalising it would give NaN).
        if (!(distance >= 1e-4f) || distance >= SoundDirRange) return;
        BattleHud.Instance?.SetSoundDirShow(SoundDirIndex(listener.Transform, offset / distance));
    }

    /// <summary>The marker of a direction seen by a listener: 2 front, 3 back, else 1 right, 0 left (a tie goes to the sides).</summary>
    public static int SoundDirIndex(Transform listener, Vector3 direction)
    {
        float f = Vector3.Dot(listener.Forward, direction);
        float r = Vector3.Dot(listener.Right, direction);
        if (MathF.Abs(f) > MathF.Abs(r)) return f > 0f ? 2 : 3;
        return r > 0f ? 1 : 0;
    }

    /// <summary>Animation event of the shot clips: on the owner's copy the direction step runs there.</summary>
    public void ShootSoundDir()
    {
        if (OnlineMatchController.Instance.IsAlive() && IsMine) SentSoundDir();
    }

    /// <summary>A bot shot at this player and missed: the player sees a bullet strike near a point of the scene.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void FakeAttack()
    {
        if (!IsMine) return;
        if (!randomFakeImpact.IsAlive()) randomFakeImpact = GameObject.FindObjectOfType<RandomFakeImpact>();
        randomFakeImpact?.GetFakePos();
    }

    /// <summary>
    /// The owner's weapon state for every copy, sent after a gun swap: the slot in hand and each slot's reserve,
    /// magazine and weapon id. A call with arrays of another length, an id outside 0-23, a slot outside 0-2 or a count that is
    /// not a finite, non-negative number changes nothing.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SendWeaponAbout(int _useWeaponID, float[] _weaponBulletCount, float[] _realUseBullet, int[] _weaponIDs, RpcInfo info = default)
    {
        if (!RemoteArgs.IsIndex(_useWeaponID, SlotCount) || !RemoteArgs.HasLength(_weaponIDs, SlotCount) || !AllWeaponIds(_weaponIDs)
            || !IsCounts(_weaponBulletCount) || !IsCounts(_realUseBullet))
        {
            RemoteArgs.Refuse(nameof(SendWeaponAbout), info, "slot, weapon ids or counts out of range");
            return;
        }
        useWeaponID = _useWeaponID;
        // The copy keeps arrays of its own: the received ones may be the sender's own (a local call) or reused.
        Take(ref weaponBulletCount, _weaponBulletCount);
        Take(ref realUseBullet, _realUseBullet);
        if (weaponIDs.Length != SlotCount) weaponIDs = new int[SlotCount];
        _weaponIDs.AsSpan().CopyTo(weaponIDs);
    }

    private static bool IsCounts(float[]? counts)
    {
        if (!RemoteArgs.HasLength(counts, SlotCount)) return false;
        foreach (float c in counts!)
            if (!float.IsFinite(c) || c < 0f) return false;
        return true;
    }

    private static void Take(ref float[] mine, float[] sent)
    {
        if (mine.Length != SlotCount) mine = new float[SlotCount];
        sent.AsSpan().CopyTo(mine);
    }
}
