using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Weapon slots, switching and the carried models seen by every copy.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Field of view set at once when a sniper is put away from gun slot 2.</summary>
    public const float SniperPutAwayFieldOfView = 40f;

    // The remote calls a sprint sends every physics step, made once rather than as new delegates each time.
    [NonSerialized] private Action<int, bool, RpcInfo>? setWeaponShowCall, setBackWeaponCall;

    private Action<int, bool, RpcInfo> SetWeaponShowCall => setWeaponShowCall ??= SetWeaponShow;
    private Action<int, bool, RpcInfo> SetBackWeaponCall => setBackWeaponCall ??= SetBackWeapon;

    protected override void ShowHandModelForAll(int weaponId, bool shown)
        => RPCSender.CallRPC(netView, SetWeaponShowCall, SendTarget.All, weaponId, shown);

    protected override void ShowBackModelForAll(int weaponId, bool shown)
        => RPCSender.CallRPC(netView, SetBackWeaponCall, SendTarget.All, weaponId, shown);

    protected override void SlingWhileSprinting(int weaponId)
    {
        ShowHandModelForAll(weaponId, false);
        ShowBackModelForAll(weaponId, true);
    }

    protected override void UnslingAfterSprint(int weaponId)
    {
        ShowHandModelForAll(weaponId, true);
        ShowBackModelForAll(weaponId, false);
    }

    /// <summary>Putting away weapon id 5 or 6 from gun slot 2 widens the view at once and drops the scope state.</summary>
    protected override void PuttingAwayGun(int slot, int weaponId)
    {
        if (slot != 1 || weaponId is not (5 or 6)) return;
        if (playerCamera.IsAlive()) playerCamera.FieldOfView = SniperPutAwayFieldOfView;
        isAim = false;
        if (PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.turnSpeed = cameraTurnspeed;
        var hud = BattleHud.Instance;
        hud?.SetLookAroundOn();
        hud?.SetAimOn();
        hud?.SetAimPanelOff();
    }

    /// <summary>The owner's change sequence tells the other copies which model is in hand.</summary>
    protected override void OnChangeGunStarted()
    {
        if (!IsMine) return;
        int slot = (uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot;
        RPCSender.CallRPC(netView, ChangeGunModel, SendTarget.All, weaponIDs, weaponIDs[slot], slot);
    }

    /// <summary>Shows or hides the hand model of a weapon id on every copy.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetWeaponShow(int index, bool state, RpcInfo info = default)
    {
        if (!RemoteArgs.IsWeaponId(index)) { RemoteArgs.Refuse(nameof(SetWeaponShow), info, "not a weapon id"); return; }
        SetHandModel(index, state);
    }

    /// <summary>Shows or hides the back model of a weapon id on every copy.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetBackWeapon(int index, bool state, RpcInfo info = default)
    {
        if (!RemoteArgs.IsWeaponId(index)) { RemoteArgs.Refuse(nameof(SetBackWeapon), info, "not a weapon id"); return; }
        SetBackModel(index, state);
    }

    /// <summary>
    /// The owner's slots and the model in hand, for the other copies: they show only that hand model and take the
    /// owner's three weapon ids. The owner's copy has them already.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void ChangeGunModel(int[] WeaponIDs, int ModelIndex, int UseWeaponID, RpcInfo info = default)
    {
        if (IsMine) return;
        if (!RemoteArgs.HasLength(WeaponIDs, SlotCount) || !AllWeaponIds(WeaponIDs) || !RemoteArgs.IsWeaponId(ModelIndex)
            || !RemoteArgs.IsIndex(UseWeaponID, SlotCount))
        {
            RemoteArgs.Refuse(nameof(ChangeGunModel), info, "slots, model or slot index out of range");
            return;
        }
        for (int i = 0; i < weapons.Length; i++) SetHandModel(i, false);
        SetHandModel(ModelIndex, true);
        modelIndex = ModelIndex;
        useWeaponID = UseWeaponID;
        // The copy keeps its own array: the received one may be the sender's own (a local call) or reused.
        if (weaponIDs.Length != SlotCount) weaponIDs = new int[SlotCount];
        WeaponIDs.AsSpan().CopyTo(weaponIDs);
    }

    private static bool AllWeaponIds(int[] ids)
    {
        foreach (int id in ids)
            if (!RemoteArgs.IsWeaponId(id)) return false;
        return true;
    }
}
