using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>The moment of a match the HUD check scene shows: what a player sees a few minutes after landing.</summary>
internal static class HudCheckDemo
{
    public static void Show(GameObject hud, bool paused, bool ended)
    {
        GameObject W(string name) => HudCheckScene.Find(hud, name);
        T C<T>(string name) where T : Component => W(name).GetComponent<T>()!;
        var table = HudIcons.WeaponTable();

        W("waitTime").SetActive(false);
        W("waitTimeCount").SetActive(false);
        W("playerPanel").SetActive(true);
        W("aim").SetActive(true);
        C<Text>("aliveText").text = "57";
        C<Text>("killText").text = "3";
        C<Image>("weapon01").Sprite = table[4];
        C<Image>("weapon02").Sprite = table[5];
        C<Image>("weapon03").Sprite = table[19];
        C<Text>("bulletCount01").text = "24/90";
        C<Text>("bulletCount02").text = "5/15";
        W("Weapon01Slot").Transform.FindDescendant("Select0")!.GameObject.GetComponent<Image>()!.Enabled = true;
        C<Slider>("playerHpSlider").Value = 0.72f;
        W("NoneArImg").SetActive(false);
        C<Image>("ArImg").Sprite = table[28];
        W("ArImg").SetActive(true);
        C<Text>("arHp").text = "150";
        W("NoneHlImg").SetActive(false);
        C<Image>("HlImg").Sprite = table[24];
        W("HlImg").SetActive(true);
        C<Text>("hlHp").text = "64";
        W("NoneMeImg").SetActive(false);
        W("MeImg").SetActive(true);
        C<Text>("medical").text = "3";
        W("NoneAgImg").SetActive(false);
        W("AgImg").SetActive(true);
        C<Text>("agentia").text = "2";
        var feed = C<Text>("killReport");
        feed.Transform.Parent!.GameObject.GetComponent<Image>()!.Enabled = true;
        feed.text = "<color=#76EE00>Ann (You)</color><color=Red> eliminated</color><color=#FFEC8B> Bob </color>";

        W("PickPanel").SetActive(true);
        var rows = HudIcons.PickRows();
        Row(W, 0, rows[1], table[7], "Carbine", "30/60");
        Row(W, 1, rows[2], table[43 + 3], "Rifle Ammo", "+ 30");
        Row(W, 2, rows[2], table[38 + 2], "Scope", "4X");

        if (paused) W("pausePanel").SetActive(true);
        if (ended)
        {
            W("playerPanel").SetActive(false);
            W("deathPanel").SetActive(true);
            C<Text>("EndTips").text = "VICTORY! You are the last one standing!";
            C<Text>("playerNameText").text = "Ann";
            C<Text>("dapaiming").text = "1";
            C<Text>("xiaopaiming").text = "1";
            C<Text>("paimingdefen").text = "+99";
            C<Text>("jishashu").text = "3";
            C<Text>("jishadefen").text = "+15";
            C<Text>("zongdefen").text = "114";
            C<Text>("jiangli").text = "+114";
        }
    }

    private static void Row(Func<string, GameObject> w, int index, Sprite background, Sprite icon, string name, string detail)
    {
        var row = w("Pick" + index);
        row.SetActive(true);
        row.GetComponent<Image>()!.Sprite = background;
        row.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite = icon;
        row.Transform.GetChild(1).GameObject.GetComponent<Text>()!.text = name;
        row.Transform.GetChild(2).GameObject.GetComponent<Text>()!.text = detail;
    }
}
