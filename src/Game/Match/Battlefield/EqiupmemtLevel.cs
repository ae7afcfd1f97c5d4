using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The grade of an armour or helmet pickup and its three look variants.</summary>
public sealed class EqiupmemtLevel : Behaviour
{
    /// <summary>The grade, 1 to 3.</summary>
    public int eqiupmemtLevel = 1;

    /// <summary>The look variants of the three grades (child objects).</summary>
    public GameObject? Level1;

    public GameObject? Level2;

    public GameObject? Level3;

    /// <summary>The item rolls a high grade (2 or 3).</summary>
    public bool highLevel;

    /// <summary>The master's roll of the grade; it sets the value only, not the variant shown.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SeteqiupmemtLevel(int value, RpcInfo info = default)
    {
        if (value < 1 || value > 3) { RemoteArgs.Refuse(nameof(SeteqiupmemtLevel), info, $"grade {value} is not 1 to 3"); return; }
        eqiupmemtLevel = value;
    }
}
