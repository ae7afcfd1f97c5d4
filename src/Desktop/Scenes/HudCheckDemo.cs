using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The moment of a match the HUD check scene shows, set through the HUD's own operations as the match would set it: a
/// few minutes after landing, armed, hurt, a kill in the feed, loot in reach and a shot heard from the left.
/// </summary>
internal static class HudCheckDemo
{
    public static void Show(BattleHud hud, bool paused, bool ended)
    {
        hud.SetWaitTimeOff();
        hud.SetplayerPanelOn();
        hud.SetAimOn();
        hud.SetAliveText("57");
        hud.SetKillText("3");
        hud.SetWeapon01Image(4);
        hud.SetWeapon02Image(5);
        hud.SetWeapon03Image(19);
        hud.SetBulletText01("24/90");
        hud.SetBulletText02("5/15");
        hud.SetSelect(0);
        hud.playerHpSlider!.Value = 0.72f;
        Wear(hud.ArImg!, hud.NoneArImg!, hud.Weapons[28]);
        hud.SetArHpText("150", "150");
        Wear(hud.HlImg!, hud.NoneHlImg!, hud.Weapons[24]);
        hud.SetHlHpText("64", "100");
        Wear(hud.MeImg!, hud.NoneMeImg!, hud.Weapons[30]);
        hud.SetMedicalText("3");
        Wear(hud.AgImg!, hud.NoneAgImg!, hud.Weapons[31]);
        hud.SetAgentiaText("2");
        hud.SetKillReport("Ann", "Bob", 1);
        hud.SetSoundDirShow(0);

        var rows = hud.itemList;
        rows[0].Transform.Parent!.Parent!.Parent!.GameObject.SetActive(true);
        Row(hud, 0, 1, 7, "Carbine", "30/60");
        Row(hud, 1, 2, 43 + 3, "Rifle Ammo", "+ 30");
        Row(hud, 2, 2, 38 + 2, "Scope", "4X");

        if (paused) hud.SetPausePanelOn();
        if (ended)
        {
            // The match's end of match sets the tip's key; the tip shows its text when it starts.
            hud.EndTips!.GetComponent<Localization>()!.Key = "isFirst";
            StoredProfile.PlayerName.Value = "Ann";
            hud.EndPlayerName();
            hud.DaPaiMing("1");
            hud.XiaoPaiMing("1");
            hud.PaiMingDeFen("+99");
            hud.JiShaShu("3");
            hud.JiShaDeFen("+15");
            hud.ZongDeFen("114");
            hud.JiangLi("+114");
            hud.SetDeathpanel();
        }
    }

    /// <summary>Looking through a 4x scope from inside the poison, just hit, with every warning up.</summary>
    public static void ShowScoped(BattleHud hud)
    {
        hud.AimImage!.Sprite = hud.aimPointImg[2];
        hud.SetAimPanelOn();
        hud.SetAimOff();
        hud.SetPosionOn();
        hud.SetLeftHurtOn();
        hud.SetUpHurtOn();
        hud.SetHeadShotText();
        hud.SetHitDamage("87");
        hud.SetPoisonTextOn();
        hud.SetParadropTextOn();
        hud.SetBombTextOn();
    }

    /// <summary>In a tank that has taken a beating, its gun cooling down.</summary>
    public static void ShowDriving(BattleHud hud)
    {
        hud.SetplayerPanelOff();
        hud.SetDrivePanelOn();
        hud.SetTankFireButtonOn();
        hud.SetTankFireColdOn();
        hud.SetTankFill(0.4f);
        hud.carHP!.Value = 0.3f;
        hud.SetDangerOn();
    }

    private static void Wear(Image icon, Image none, Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.GameObject.SetActive(true);
        none.GameObject.SetActive(false);
    }

    private static void Row(BattleHud hud, int index, int background, int icon, string name, string detail)
    {
        var row = hud.itemList[index];
        row.SetActive(true);
        row.GetComponent<Image>()!.Sprite = hud.PickBg[background];
        row.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite = hud.Weapons[icon];
        row.Transform.GetChild(1).GameObject.GetComponent<Text>()!.text = name;
        row.Transform.GetChild(2).GameObject.GetComponent<Text>()!.text = detail;
    }
}
