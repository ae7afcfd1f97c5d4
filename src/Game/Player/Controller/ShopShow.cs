using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// On a character model wherever it is shown (showroom, wait rooms, matches): shows the cosmetic helmet the player
/// chose in the outfit shop, one of its children, or none.
/// </summary>
public sealed class ShopShow : Behaviour
{
    /// <summary>Heroes above this index wear their own helmet and never a cosmetic one.</summary>
    public const int LastHeroWithCosmeticHelmet = 5;

    /// <summary>Where the cosmetic helmets start in the HUD's icon table.</summary>
    public const int CosmeticHelmetIcons = 47;

    /// <summary>The cosmetic helmets: the object's direct children in child order; entry n is shop helmet n.</summary>
    public List<GameObject> HelmetList = new();

    /// <summary>A cosmetic helmet is shown.</summary>
    public bool IsEquip;

    protected override void Awake()
    {
        if (MenuRoot.Instance.IsAlive()) MenuRoot.Instance.Helmet = this;
        var top = Transform.Root.GameObject;
        if (top.GetComponent<PlayerMoveControlOffline>() is not null && SoloMatchController.Instance.IsAlive()) SoloMatchController.Instance.myHelmet = this;
        if (top.GetComponent<PlayerMoveControl>() is { } online) online.myHelmet = this;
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
            var view = GetComponent<NetworkView>();
            if (scene == GameControlReceiver.BeginScene || !RPCSender.InRoom(view)) selectHelmet(h);
            else if (view!.IsMine) RPCSender.CallRPC(view, selectHelmet, SendTarget.AllBuffered, h);
        }
        // The solo HUD shows the cosmetic helmet as the worn one.
        var hud = BattleHud.Instance;
        if (hud.IsAlive() && !RPCSender.InRoom() && scene == MatchControllerBase.MainSceneOffline)
        {
            int icon = CosmeticHelmetIcons + h;
            if (hud.HlImg is { } img && icon < hud.Weapons.Length)
            {
                img.Sprite = hud.Weapons[icon];
                img.GameObject.SetActive(true);
            }
            if (hud.NoneHlImg is { } none) none.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows cosmetic helmet <paramref name="index"/>, or none for -1.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void selectHelmet(int index, RpcInfo info = default)
    {
        if (HelmetList.Count == 0 || HelmetList.Count < index) FillList();
        if (index < -1 || index >= HelmetList.Count)
        {
            RemoteArgs.Refuse(nameof(selectHelmet), info, $"helmet {index} is not one of the {HelmetList.Count} helmets");
            return;
        }
        for (int i = 0; i < HelmetList.Count; i++)
            if (HelmetList[i].IsAlive()) HelmetList[i].SetActive(false);
        if (index == -1)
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
