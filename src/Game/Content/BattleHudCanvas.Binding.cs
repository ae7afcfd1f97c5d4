/*
 * Connects the battle HUD's canvas to the code that drives it, in two stages. Bind fills the
 * BattleHud's fields from the widgets the build methods registered by name, so those methods must
 * have run before it. Wire comes later, on the live copy, and finds its buttons by name in that
 * copy's own hierarchy. Match buttons look up their controller at the press, so the canvas needs
 * no running match when it is wired. Widget names are plain strings: renaming one in a build
 * method means renaming it here too.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Content;

public sealed partial class BattleHudCanvas
{
    /// <summary>Hands every widget and table to the HUD, as a saved scene would, before the HUD wakes.</summary>
    private void Bind(BattleHud hud)
    {
        hud.leaveButton = Get<Button>("leaveButton");
        hud.driveButton = Get<Button>("driveButton");
        hud.OfflineEndAdsBtom = Get<Button>("OfflineEndAdsBtom");
        hud.OnlineEndAdsBtom = Get<Button>("OnlineEndAdsBtom");
        // Panels are handed over as whole objects, so unlike the Get lines nothing here checks
        // which components they carry.
        hud.playerPanel = named["playerPanel"];
        hud.drivePanel = named["drivePanel"];
        hud.aim = named["aim"];
        hud.lookAround = named["lookAround"];
        hud.deathPanel = named["deathPanel"];
        hud.SpectatingPanel = named["SpectatingPanel"];
        hud.aimPanel = named["aimPanel"];
        hud.miniMap = named["miniMap"];
        hud.bigMap = named["bigMap"];
        hud.tankAim = named["tankAim"];
        hud.overRange = named["overRange"];
        hud.overRangeText = Get<Text>("overRangeText");
        hud.tankFireButton = Get<Button>("tankFireButton");
        hud.pickButton = Get<Button>("pickButton");
        hud.playerHpSlider = Get<Slider>("playerHpSlider");
        hud.bulletCount01 = Get<Text>("bulletCount01");
        hud.bulletCount02 = Get<Text>("bulletCount02");
        hud.waitTime = Get<Text>("waitTime");
        hud.waitTimeCount = Get<Text>("waitTimeCount");
        hud.headShot = Get<Image>("headShot");
        hud.arHp = Get<Text>("arHp");
        hud.hlHp = Get<Text>("hlHp");
        hud.medical = Get<Text>("medical");
        hud.agentia = Get<Text>("agentia");
        hud.killText = Get<Text>("killText");
        hud.aliveText = Get<Text>("aliveText");
        hud.playerNameText = Get<Text>("playerNameText");
        hud.hitDamage = Get<Text>("hitDamage");
        hud.medicalColdIma = Get<Image>("medicalColdIma");
        hud.agentiaColdIma = Get<Image>("agentiaColdIma");
        hud.tankFireColdIma = Get<Image>("tankFireColdIma");
        hud.fireColdIma = Get<Image>("fireColdIma");
        hud.killReport = Get<Text>("killReport");
        hud.leftHurt = Get<Image>("leftHurt");
        hud.rightHurt = Get<Image>("rightHurt");
        hud.upHurt = Get<Image>("upHurt");
        hud.downHurt = Get<Image>("downHurt");
        hud.weapon01 = Get<Image>("weapon01");
        hud.weapon02 = Get<Image>("weapon02");
        hud.weapon03 = Get<Image>("weapon03");
        // The same table gives the weapon slots and pick-up rows their first picture, entry 0.
        hud.Weapons = HudIcons.WeaponTable();
        hud.pausePanel = named["pausePanel"];
        hud.dapaiming = Get<Text>("dapaiming");
        hud.xiaopaiming = Get<Text>("xiaopaiming");
        hud.paimingdefen = Get<Text>("paimingdefen");
        hud.jishashu = Get<Text>("jishashu");
        hud.jishadefen = Get<Text>("jishadefen");
        hud.zongdefen = Get<Text>("zongdefen");
        hud.jiangli = Get<Text>("jiangli");
        hud.Diamond = Get<Text>("Diamond");
        hud.carHP = Get<Slider>("carHP");
        hud.dangerous = Get<Text>("dangerous");
        hud.inPosion = Get<Image>("inPosion");
        hud.up = Get<Image>("up");
        hud.down = Get<Image>("down");
        hud.left = Get<Image>("left");
        hud.right = Get<Image>("right");
        hud.mid = Get<Image>("mid");
        hud.autoFire = Get<Toggle>("autoFire");
        hud.aimEnemy = AimOnEnemy;
        hud.notAimEnemy = HudKit.Ink;
        hud.linMin = Get<Slider>("linMin");
        hud.poisonText = named["poisonText"];
        hud.paradropText = Get<Text>("paradropText");
        hud.bombText = Get<Text>("bombText");
        hud.EndTips = Get<Text>("EndTips");
        // The lists are copied, so rows added to the builder's list after this point would not
        // reach the HUD. Order matters: entry i is the row whose button is named "Pick" + i.
        hud.itemList = new List<GameObject>(pickRows);
        hud.ToggleOff = Get<Image>("ToggleOff");
        hud.ArImg = Get<Image>("ArImg");
        hud.HlImg = Get<Image>("HlImg");
        // A kit button stacks two pictures of one sprite: this one starts hidden, and the faint
        // NoneMeImg beneath it starts visible.
        hud.MeImg = Get<Image>("MeImg");
        hud.AgImg = Get<Image>("AgImg");
        hud.NoneArImg = Get<Image>("NoneArImg");
        hud.NoneHlImg = Get<Image>("NoneHlImg");
        hud.NoneMeImg = Get<Image>("NoneMeImg");
        hud.NoneAgImg = Get<Image>("NoneAgImg");
        hud.aimPointImg = HudIcons.ScopeViews();
        hud.AimImage = Get<Image>("AimImage");
        // Holds two icons, for gun slots 0 and 1; the melee slot has no ammo label and so gets no
        // scope icon.
        hud.aimPointIcon = new List<Image>(scopeIcons);
        hud.SummonClodDown = Get<Image>("SummonClodDown");
        hud.SoundDir = new List<Image>(shotTemplates);
        hud.FireBtn = Get<Image>("FireBtn");
        hud.CrouchBtn = Get<Image>("CrouchBtn");
        hud.CrawlBtn = Get<Image>("CrawlBtn");
        hud.AutoMovesBtn = Get<Image>("AutoMovesBtn");
        hud.AimBtn = Get<Image>("AimBtn");
        // The pick list's header is a sibling of this rectangle, not a child, so folding the
        // rectangle leaves the header in place to unfold it again.
        hud.PickRect = RectTransform.Of(named["PickRect"]);
        hud.PickBg = HudIcons.PickRows();
        // One frame per weapon slot, melee included, in slot order 0, 1, 2.
        hud.SelectImg = new List<Image>(selectFrames);
    }

    /// <summary>The crosshair's colour while it rests on a target.</summary>
    private static readonly Color AimOnEnemy = new(1f, 0.22f, 0.18f);

    /// <summary>
    /// Throws while the canvas is being bound rather than leaving a null field to fail in play. If
    /// weapon01 had no Text, Get&lt;Text&gt;("weapon01") would report "The HUD widget 'weapon01'
    /// has no Text".
    /// </summary>
    private T Get<T>(string name) where T : Component
        => named[name].GetComponent<T>() ?? throw new InvalidOperationException($"The HUD widget '{name}' has no {typeof(T).Name}");

    /// <summary>
    /// Binds the controls of the live canvas: the HUD's own settings and the pick-list fold to the HUD, the match's
    /// buttons to whichever match controller of this mode runs the scene when they are pressed. Listeners belong to
    /// the live widgets, so this runs on the copy.
    /// </summary>
    private void Wire(BattleHud hud)
    {
        var live = hud.GameObject.Transform;
        // Searches under the live HUD because the objects in the name table belong to the canvas
        // it was copied from. A missing object and an object without a Button both end in the same
        // exception.
        Button Live(string name) => live.FindDescendant(name)?.GameObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The HUD canvas has no button '{name}'");
        // The slider and the toggle come from the HUD's fields and are skipped when null, whereas
        // a missing button throws. The new value is dropped, as the HUD's handlers take no
        // argument.
        Slider? slider = hud.linMin;
        slider?.OnValueChanged.AddListener(_ => hud.OnSensitivityChanged());
        hud.autoFire?.OnValueChanged.AddListener(_ => hud.OnAutoFireToggled());
        Live("MusicButton").OnClick.AddListener(hud.ToggleMusic);
        Live("SoundButton").OnClick.AddListener(hud.ToggleSound);
        Live("MoreButton").OnClick.AddListener(hud.PauseMoreButton);
        Live("PickListButton").OnClick.AddListener(hud.SetPickList);

        // The listeners capture this local copy of the flag instead of the canvas builder itself.
        bool online = this.online;
        MatchControllerBase? Match() => online ? OnlineMatchController.Instance : SoloMatchController.Instance;
        // Finds the button at once, so a wrong name fails during wiring, but leaves the controller
        // lookup to the press.
        void Bind(string button, Action<MatchControllerBase> press) => Live(button).OnClick.AddListener(() =>
        {
            var match = Match();
            // A press with no live match controller does nothing.
            if (match.IsAlive()) press(match);
        });
        // The static lambdas capture nothing and act on the controller passed to them, so a
        // listener cannot hold on to one from an earlier match.
        Bind("leaveButton", static m => m.JumpFromPlane());
        Bind("PauseButton", static m => m.PauseMatch());
        Bind("ResumeButton", static m => m.ResumeMatch());
        Bind("QuitButton", static m => m.QuitToMenu());
        Bind("CollectButton", static m => m.CollectAndExit());
        Bind("PlayAgainButton", static m => m.PlayAgain());
        // Both reward buttons are wired in either mode, so the canvas must contain both or wiring
        // throws.
        Bind("OfflineEndAdsBtom", static m => m.RequestDoubleRewardVideo());
        Bind("OnlineEndAdsBtom", static m => m.RequestDoubleRewardVideo());
        // The minimap is handed to the HUD as a plain object, yet it must also carry a Button for
        // this line.
        Bind("miniMap", static m => m.MiniMapButton());
        Bind("CloseBigMapButton", static m => m.CloseBigMap());
    }
}
