using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// On a character's helmet or armour object: shows the level model (1 to 3) that matches the wearer's maximum
/// protection. Online the owner's copy decides and every copy, later joiners included, gets the buffered call.
/// </summary>
/// <remarks>
/// A child object has no network identity of its own, so the level calls travel on the wearer's view and reach both
/// the helmet's and the armour's component. Each applies a level that comes over the network only when it is the level
/// its own wearer's maximum calls for, so a helmet's level never changes the armour (the owner's points always arrive
/// before its level calls, from the same sender on the same view).
/// </remarks>
public sealed class SelectMesh : Behaviour
{
    /// <summary>Which protection an object shows.</summary>
    public enum ItemType
    {
        Helmet = 0,
        Armour = 1,
    }

    /// <summary>The maximum points of levels 1 to 3, by item type (exact values).</summary>
    private static readonly float[] helmetLevels = { 100f, 150f, 250f };
    private static readonly float[] armourLevels = { 120f, 150f, 200f };

    public ItemType thisType;

    /// <summary>The three level models, children of the helmet or armour object.</summary>
    public GameObject? Level1;

    public GameObject? Level2;

    public GameObject? Level3;

    /// <summary>The level (1 to 3) whose maximum is exactly <paramref name="maximum"/>, or 0 for none.</summary>
    public static int LevelOf(ItemType type, float maximum)
    {
        var table = type == ItemType.Helmet ? helmetLevels : armourLevels;
        for (int i = 0; i < table.Length; i++)
            if (table[i] == maximum) return i + 1;
        return 0;
    }

    protected override void OnEnable() => ChangeMesh();

    /// <summary>
    /// Picks and shows the level model for the wearer's current maximum: solo at once, online by the owner's buffered
    /// call to every copy. A maximum outside the level table, or no wearer (a model on show), changes nothing.
    /// </summary>
    public void ChangeMesh()
    {
        int level = WearerLevel();
        if (level == 0) return;
        var view = GetComponentInParent<NetworkView>();
        if (!RPCSender.InRoom(view))
        {
            Open(level);
            return;
        }
        if (!view!.IsMine) return;
        Action<RpcInfo> call = level switch { 1 => OpenL1, 2 => OpenL2, _ => OpenL3 };
        RPCSender.CallRPC(view, call, SendTarget.AllBuffered);
    }

    [RemoteCall(RpcAccept.Owner)]
    public void OpenL1(RpcInfo info = default) => OpenFrom(1, info);

    [RemoteCall(RpcAccept.Owner)]
    public void OpenL2(RpcInfo info = default) => OpenFrom(2, info);

    [RemoteCall(RpcAccept.Owner)]
    public void OpenL3(RpcInfo info = default) => OpenFrom(3, info);

    private void OpenFrom(int level, RpcInfo info)
    {
        // A direct call names this object; one over the network names only the wearer (see the remarks above).
        if (info.View is not null && WearerLevel() != level) return;
        Open(level);
    }

    private int WearerLevel()
    {
        var wearer = GetComponentInParent<PlayerMoveControlBase>();
        if (!wearer.IsAlive()) return 0;
        return LevelOf(thisType, thisType == ItemType.Helmet ? wearer.hlMaxHp : wearer.arMaxHp);
    }

    private void Open(int level)
    {
        var shown = level switch { 1 => Level1, 2 => Level2, _ => Level3 };
        if (shown.IsAlive()) shown.SetActive(true);
        if (level != 1 && Level1.IsAlive()) Level1.SetActive(false);
        if (level != 2 && Level2.IsAlive()) Level2.SetActive(false);
        if (level != 3 && Level3.IsAlive()) Level3.SetActive(false);
        // In the solo match a helmet model and a cosmetic helmet are never shown together.
        var scene = SceneLoader.ActiveSceneName;
        if (thisType == ItemType.Helmet && scene != GameControlReceiver.MainScene && scene != WaitScene.Name
            && SoloMatchController.Instance?.myHelmet is { } cosmetic && cosmetic.IsAlive())
            cosmetic.selectHelmet(ShopShow.None);
    }
}
