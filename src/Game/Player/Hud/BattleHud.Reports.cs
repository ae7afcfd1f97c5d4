using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Short-lived reports: the damage number, the head-shot banner, the kill feed, the end table and the timed warnings
/// of the zone, the supply drop and the air raid. Each report hides itself through a call delayed by name that is
/// never cancelled: every show adds one more pending hide, so a report shown again before an earlier hide falls due
/// is hidden by that earlier hide.
/// </summary>
public sealed partial class BattleHud
{
    /// <summary>Seconds a damage number stays.</summary>
    public const float HitDamageSeconds = 0.6f;

    /// <summary>Seconds the zone and supply-drop warnings stay.</summary>
    public const float WarningSeconds = 5f;

    /// <summary>Seconds the air-raid warning stays.</summary>
    public const float BombWarningSeconds = 10f;

    /// <summary>The damage number near the crosshair, at a random spot up to 74 right and -20 to 74 up of it.</summary>
    public void SetHitDamage(string Damage)
    {
        if (hitDamage.IsAlive())
        {
            hitDamage.GameObject.SetActive(true);
            hitDamage.text = Damage;
            int x = RandomX.Range(0, 75);
            int y = RandomX.Range(-20, 75);
            hitDamage.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
        Invoke(nameof(SethitDamageFalse), HitDamageSeconds);
    }

    public void SethitDamageFalse()
    {
        if (hitDamage.IsAlive()) hitDamage.GameObject.SetActive(false);
    }

    /// <summary>The head-shot banner for <see cref="seeTime"/>; a banner already shown is neither restarted nor extended.</summary>
    public void SetHeadShotText()
    {
        if (IsShown(headShot)) return;
        Show(headShot);
        Invoke(nameof(SetHeadShotTextDown), seeTime);
    }

    public void SetHeadShotTextDown() => Hide(headShot);

    /// <summary>
    /// One kill-feed line for <see cref="seeTime"/>, replacing the one before: the killer and the victim in their
    /// colours by kind (0 neither is the local player, 1 the local player killed, 2 the local player was killed),
    /// the verb in red, "(you)" after the local player's name. Names come from other players and are shown exactly
    /// as they are, never read as markup. A kind outside 0-2 leaves the text as it was.
    /// </summary>
    public void SetKillReport(string KillerName, string VictimName, int KillType)
    {
        var background = killReport.IsAlive() ? killReport.Transform.Parent?.GameObject.GetComponent<Image>() : null;
        if (background.IsAlive()) background.Enabled = true;
        if (killReport.IsAlive())
        {
            var texts = killReport.GetComponent<Localization>();
            string verb = texts.IsAlive() ? texts.GetText("KillReport") : "";
            string you = texts.IsAlive() ? texts.GetText("KillReportYouStr") : "";
            string killer = RichText.Escape(KillerName), victim = RichText.Escape(VictimName);
            string? line = KillType switch
            {
                0 => string.Concat("<color=#76EE00>", killer, "</color><color=Red>", verb, "</color><color=#FFEC8B> ", victim, " </color>"),
                1 => string.Concat("<color=#76EE00>", killer, you, "</color><color=Red>", verb, "</color><color=#FFEC8B> ", victim, " </color>"),
                2 => string.Concat("<color=#FFEC8B>", killer, "</color><color=Red>", verb, "</color><color=#76EE00> ", victim, you, " </color>"),
                _ => null,
            };
            if (line is not null) killReport.text = line;
        }
        Invoke(nameof(SetReportOff), seeTime);
    }

    /// <summary>Clears the kill feed and its background.</summary>
    public void SetReportOff()
    {
        if (!killReport.IsAlive()) return;
        killReport.text = "";
        var background = killReport.Transform.Parent?.GameObject.GetComponent<Image>();
        if (background.IsAlive()) background.Enabled = false;
    }

    /// <summary>End table: the placing, large.</summary>
    public void DaPaiMing(string a) => SetText(dapaiming, a);

    /// <summary>End table: the placing, small.</summary>
    public void XiaoPaiMing(string a) => SetText(xiaopaiming, a);

    /// <summary>End table: the points for the placing.</summary>
    public void PaiMingDeFen(string a) => SetText(paimingdefen, a);

    /// <summary>End table: the kills.</summary>
    public void JiShaShu(string a) => SetText(jishashu, a);

    /// <summary>End table: the points for the kills.</summary>
    public void JiShaDeFen(string a) => SetText(jishadefen, a);

    /// <summary>End table: the total.</summary>
    public void ZongDeFen(string a) => SetText(zongdefen, a);

    /// <summary>End table: the reward.</summary>
    public void JiangLi(string a) => SetText(jiangli, a);

    /// <summary>End table: the stored player name.</summary>
    public void EndPlayerName() => SetText(playerNameText, StoredProfile.PlayerName.Value);

    /// <summary>The zone warning, hidden after 5 s.</summary>
    public void SetPoisonTextOn()
    {
        Show(poisonText);
        Invoke(nameof(SetPoisonTextOff), WarningSeconds);
    }

    public void SetPoisonTextOff() => Hide(poisonText);

    /// <summary>The supply-drop warning on its frame, hidden after 5 s.</summary>
    public void SetParadropTextOn()
    {
        ShowWithFrame(paradropText);
        Invoke(nameof(SetParadropTextOff), WarningSeconds);
    }

    public void SetParadropTextOff() => HideTextAndFrame(paradropText);

    /// <summary>The air-raid warning on its frame, hidden after 10 s.</summary>
    public void SetBombTextOn()
    {
        ShowWithFrame(bombText);
        Invoke(nameof(SetBombTextOff), BombWarningSeconds);
    }

    public void SetBombTextOff() => HideTextAndFrame(bombText);

    private static void ShowWithFrame(Text? text)
    {
        Show(text);
        if (text.IsAlive()) Show(text.Transform.Parent?.GameObject);
    }

    private static void HideTextAndFrame(Text? text)
    {
        Hide(text);
        if (text.IsAlive()) Hide(text.Transform.Parent?.GameObject);
    }
}
