using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The grade of an armour or helmet pickup and its three look variants. The grade is rolled once, when the item starts:
/// by the master client in a room (every copy takes the master's roll) and by the item itself in a solo match. A
/// high-grade item rolls 2 or 3, a plain one 1. The variant of the grade held is the one shown.
/// </summary>
public sealed class EqiupmemtLevel : Behaviour, IItemDataSource
{
    /// <summary>The grade, 1 to 3.</summary>
    public int eqiupmemtLevel = 1;

    /// <summary>The look variants of the three grades (child objects).</summary>
    public GameObject? Level1;

    public GameObject? Level2;

    public GameObject? Level3;

    /// <summary>The item rolls a high grade (2 or 3).</summary>
    public bool highLevel;

    protected override void Start()
    {
        var view = GetComponent<NetworkView>();
        if (!RPCSender.InRoom(view) || view!.Client!.IsMasterClient)
        {
            RPCSender.CallRPC(view, SeteqiupmemtLevel, SendTarget.All, RollLevel());
            return;
        }
        // Another peer keeps what it holds: the master's roll when it came before this start, else the default.
        ShowLevel();
    }

    /// <summary>The grade this item rolls: 2 or 3 when <see cref="highLevel"/>, else 1.</summary>
    public int RollLevel() => highLevel ? RandomX.Range(2, 4) : 1;

    /// <summary>The master's roll of the grade: every copy takes it and shows its variant.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SeteqiupmemtLevel(int value, RpcInfo info = default)
    {
        if (value < 1 || value > 3) { RemoteArgs.Refuse(nameof(SeteqiupmemtLevel), info, $"grade {value} is not 1 to 3"); return; }
        eqiupmemtLevel = value;
        ShowLevel();
    }

    /// <summary>Shows the variant of the grade held and hides the other two; a grade outside 1 to 3 shows none.</summary>
    public void ShowLevel()
    {
        Show(Level1, eqiupmemtLevel == 1);
        Show(Level2, eqiupmemtLevel == 2);
        Show(Level3, eqiupmemtLevel == 3);
    }

    private static void Show(GameObject? variant, bool on)
    {
        if (variant.IsAlive() && variant.ActiveSelf != on) variant.SetActive(on);
    }

    int IItemDataSource.ItemDataOrder => 3;

    (ItemType Type, float Value0, float Value1, float Value2) IItemDataSource.DescribeItem() => (ItemType.防具, eqiupmemtLevel, 0f, 0f);
}
