using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// On a character model wherever it is shown (showroom, wait rooms, matches): shows the cosmetic helmet the player
/// chose in the outfit shop, one of its children, or none. On an online avatar the owner's copy shows its own choice
/// on every copy; the calls travel on the avatar's view, the nearest one above this object.
/// </summary>
public sealed class ShopShow : Behaviour
{
    /// <summary>Heroes above this index wear their own helmet and never a cosmetic one.</summary>
    public const int LastHeroWithCosmeticHelmet = 5;

    /// <summary>Where the cosmetic helmets start in the HUD's icon table.</summary>
    public const int CosmeticHelmetIcons = Content.HudIcons.CosmeticHelmet;

    /// <summary>The index that shows no cosmetic helmet.</summary>
    public const int None = -1;

    /// <summary>The cosmetic helmets: the object's direct children in child order; entry n is shop helmet n.</summary>
    public List<GameObject> HelmetList = new();

    /// <summary>A cosmetic helmet is shown.</summary>
    public bool IsEquip;

    /// <summary>The view the cosmetic helmet's calls travel on: its own, else the character's above it.</summary>
    internal NetworkView? View => GetComponentInParent<NetworkView>();

    protected override void Awake()
    {
        if (MenuRoot.Instance.IsAlive()) MenuRoot.Instance.Helmet = this;
        var wearer = GetComponentInParent<PlayerMoveControlBase>();
        if (wearer is PlayerMoveControlOffline && SoloMatchController.Instance.IsAlive()) SoloMatchController.Instance.myHelmet = this;
        if (wearer is PlayerMoveControl online) online.myHelmet = this;
        FillList();
    }

    protected override void Start()
    {
        int h = StoredProfile.Helmet.Value;
        int s = StoredProfile.Skin.Value;
        if (h < 0 || s > LastHeroWithCosmeticHelmet) return;
        var scene = SceneLoader.ActiveSceneName;
        if (HelmetList.Count > 0)
        {
            // The stored choice is this player's: on another player's avatar only its owner's call may show one.
            var view = View;
            if (scene == GameControlReceiver.BeginScene || !RPCSender.InRoom(view)) selectHelmet(h);
            else if (view!.IsMine) RPCSender.CallRPC(view, selectHelmet, SendTarget.AllBuffered, h);
        }
        // The solo HUD shows the cosmetic helmet as the worn one.
        var hud = BattleHud.Instance;
        if (hud.IsAlive() && !RPCSender.InRoom() && scene == MatchControllerBase.MainSceneOffline)
            PlayerMoveControlBase.ShowIcon(hud, hud.HlImg, hud.NoneHlImg, CosmeticHelmetIcons + h);
    }

    /// <summary>
    /// Shows cosmetic helmet <paramref name="index"/> (0 to the number of helmets - 1), or none for -1. Any other
    /// index, from a peer or from the store, changes nothing and is logged.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void selectHelmet(int index, RpcInfo info = default)
    {
        if (HelmetList.Count == 0 || HelmetList.Count <= index) FillList();
        if (index < None || index >= HelmetList.Count)
        {
            RemoteArgs.Refuse(nameof(selectHelmet), info, $"helmet {index} is not one of the {HelmetList.Count} helmets");
            return;
        }
        for (int i = 0; i < HelmetList.Count; i++)
            if (HelmetList[i].IsAlive()) HelmetList[i].SetActive(false);
        if (index == None)
        {
            IsEquip = false;
            return;
        }
        if (HelmetList[index].IsAlive()) HelmetList[index].SetActive(true);
        IsEquip = true;
    }

    private void FillList()
    {
        HelmetList.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) HelmetList.Add(children[i].GameObject);
    }
}
