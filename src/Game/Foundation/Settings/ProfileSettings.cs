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

    public void AddMoney(float count) => Prefs.SetFloat(StoredSettings.Money, Prefs.GetFloat(StoredSettings.Money, 0f) + count);

    /// <summary>Takes coins off the balance; the balance may go below zero, callers check it first.</summary>
    public void SubtractMoney(float count) => Prefs.SetFloat(StoredSettings.Money, Prefs.GetFloat(StoredSettings.Money, 0f) - count);

    public float GetMoney() => Prefs.GetFloat(StoredSettings.Money, 0f);

    public void SetUseParachute(int index) => Prefs.SetInt(StoredSettings.Parachute, index);
    public void SetUseHead(int index) => Prefs.SetInt(StoredSettings.Head, index);
    public void SetUseHair(int index) => Prefs.SetInt(StoredSettings.Hair, index);
    public void SetUseAcc(int index) => Prefs.SetInt(StoredSettings.Acc, index);
    public void SetUseBody(int index) => Prefs.SetInt(StoredSettings.Body, index);

    public int GetUseParachute() => Prefs.GetInt(StoredSettings.Parachute, 0);
    public int GetUseHead() => Prefs.GetInt(StoredSettings.Head, 0);
    public int GetUseHair() => Prefs.GetInt(StoredSettings.Hair, 0);
    public int GetUseAcc() => Prefs.GetInt(StoredSettings.Acc, 0);
    public int GetUseBody() => Prefs.GetInt(StoredSettings.Body, 0);

    public void SetHasParachute(int index) => Prefs.SetInt(StoredSettings.Family(StoredSettings.Parachute, index), 1);
    public void SetHasHead(int index) => Prefs.SetInt(StoredSettings.Family(StoredSettings.Head, index), 1);
    public void SetHasHair(int index) => Prefs.SetInt(StoredSettings.Family(StoredSettings.Hair, index), 1);
    public void SetHasAcc(int index) => Prefs.SetInt(StoredSettings.Family(StoredSettings.Acc, index), 1);
    public void SetHasBody(int index) => Prefs.SetInt(StoredSettings.Family(StoredSettings.Body, index), 1);

    public int GetHasParachute(int index) => Prefs.GetInt(StoredSettings.Family(StoredSettings.Parachute, index), 0);
    public int GetHasHead(int index) => Prefs.GetInt(StoredSettings.Family(StoredSettings.Head, index), 0);
    public int GetHasHair(int index) => Prefs.GetInt(StoredSettings.Family(StoredSettings.Hair, index), 0);
    public int GetHasAcc(int index) => Prefs.GetInt(StoredSettings.Family(StoredSettings.Acc, index), 0);
    public int GetHasBody(int index) => Prefs.GetInt(StoredSettings.Family(StoredSettings.Body, index), 0);
}
