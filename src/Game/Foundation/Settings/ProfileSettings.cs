using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Accessors for coins, outfit choice and outfit ownership in the stored profile. Each call is one store access.
/// Its object survives scene loads once created.
/// </summary>
public sealed class ProfileSettings : Behaviour
{
    private static readonly WorldLocal<ProfileSettings> InstanceSlot = new();

    /// <summary>The running world's one ProfileSettings, one per world (null until one has woken).</summary>
    public static ProfileSettings? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    protected override void Awake()
    {
        Instance = this;
        Init();
    }

    /// <summary>Marks index 0 of each outfit family owned and keeps the object across scene loads.</summary>
    public void Init()
    {
        SetHasParachute(0);
        SetHasHead(0);
        SetHasHair(0);
        SetHasAcc(0);
        SetHasBody(0);
        DontDestroyOnLoad(GameObject);
    }

    public void AddMoney(float count) => StoredProfile.Money.Value += count;

    /// <summary>Takes coins off the balance; the balance may go below zero, callers check it first.</summary>
    public void SubtractMoney(float count) => StoredProfile.Money.Value -= count;

    public float GetMoney() => StoredProfile.Money.Value;

    public void SetUseParachute(int index) => StoredProfile.Parachute.Value = index;
    public void SetUseHead(int index) => StoredProfile.Head.Value = index;
    public void SetUseHair(int index) => StoredProfile.Hair.Value = index;
    public void SetUseAcc(int index) => StoredProfile.Acc.Value = index;
    public void SetUseBody(int index) => StoredProfile.Body.Value = index;

    public int GetUseParachute() => StoredProfile.Parachute.Value;
    public int GetUseHead() => StoredProfile.Head.Value;
    public int GetUseHair() => StoredProfile.Hair.Value;
    public int GetUseAcc() => StoredProfile.Acc.Value;
    public int GetUseBody() => StoredProfile.Body.Value;

    public void SetHasParachute(int index) => StoredProfile.ParachuteOwned[index] = 1;
    public void SetHasHead(int index) => StoredProfile.HeadOwned[index] = 1;
    public void SetHasHair(int index) => StoredProfile.HairOwned[index] = 1;
    public void SetHasAcc(int index) => StoredProfile.AccOwned[index] = 1;
    public void SetHasBody(int index) => StoredProfile.BodyOwned[index] = 1;

    public int GetHasParachute(int index) => StoredProfile.ParachuteOwned[index];
    public int GetHasHead(int index) => StoredProfile.HeadOwned[index];
    public int GetHasHair(int index) => StoredProfile.HairOwned[index];
    public int GetHasAcc(int index) => StoredProfile.AccOwned[index];
    public int GetHasBody(int index) => StoredProfile.BodyOwned[index];
}
