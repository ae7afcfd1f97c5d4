using System.Globalization;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The end-panel, pause-panel and map buttons, and the banking, record push and leaving they share.</summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Orthographic size of the map camera for the big map.</summary>
    public const float BigMapSize = 2000f;

    /// <summary>Orthographic size of the map camera for the corner mini-map.</summary>
    public const float MiniMapSize = 300f;

    /// <summary>Where the big map looks down on (x and z; the map camera keeps its own height).</summary>
    public Vector2 bigMapCentre = new(-1f, 25f);

    // The host may answer a video twice; the coins still double once per match.
    [NonSerialized] private bool rewardDoubled;

    /// <summary>The coins have been doubled by the video; a later end table keeps the doubled amount.</summary>
    public bool RewardDoubled => rewardDoubled;

    /// <summary>Whether the pause button stops time (the solo match) or only shows the panel (online).</summary>
    protected abstract bool PauseStopsTime { get; }

    /// <summary>Pause button: stops the match (solo: time stands still), tells the subscribers, shows the panel.</summary>
    public void PauseMatch()
    {
        Click();
        if (PauseStopsTime) Clock.TimeScale = 0f;
        pauseEvent?.Invoke();
        isPause = true;
        BattleHud.Instance?.SetPausePanelOn();
    }

    /// <summary>Resume button: the match goes on.</summary>
    public void ResumeMatch()
    {
        Click();
        if (PauseStopsTime) Clock.TimeScale = 1f;
        goOnEvent?.Invoke();
        isPause = false;
        BattleHud.Instance?.SetPausePanelOff();
    }

    /// <summary>Stops the controller's own sounds (subscribed to <see cref="pauseEvent"/>).</summary>
    public void PauseGame() => SetOwnSounds(false);

    /// <summary>Starts the controller's own sounds again (subscribed to <see cref="goOnEvent"/>).</summary>
    public void GoOnGame() => SetOwnSounds(true);

    private void SetOwnSounds(bool on)
    {
        if (mainAudio.IsAlive()) mainAudio.Enabled = on;
        if (planeAudio.IsAlive()) planeAudio.Enabled = on;
        if (poisonAudio.IsAlive()) poisonAudio.Enabled = on;
    }

    /// <summary>Map button: the map camera looks down on the whole island and the big map shows.</summary>
    public void MiniMapButton()
    {
        Click();
        if (MiniMapCamera.Instance.IsAlive()) MiniMapCamera.Instance.isBigMap = true;
        if (mapCamera.IsAlive())
        {
            var t = mapCamera.Transform;
            t.Position = new Vector3(bigMapCentre.X, t.Position.Y, bigMapCentre.Y);
            t.EulerAngles = new Vector3(90f, 0f, 0f);
            mapCamera.OrthographicSize = BigMapSize;
        }
        BattleHud.Instance?.SetBigMapOn();
        if (playerConvas.IsAlive()) playerConvas.SetActive(true);
    }

    /// <summary>Map button: back to the corner mini-map following the player.</summary>
    public void CloseBigMap()
    {
        Click();
        if (MiniMapCamera.Instance.IsAlive()) MiniMapCamera.Instance.isBigMap = false;
        if (mapCamera.IsAlive()) mapCamera.OrthographicSize = MiniMapSize;
        if (playerConvas.IsAlive()) playerConvas.SetActive(false);
        BattleHud.Instance?.SetBigMapOff();
    }

    /// <summary>Map button: opens or closes the big map by whether the marker canvas is shown.</summary>
    public void ToggleBigMap()
    {
        if (playerConvas.IsAlive() && playerConvas.ActiveSelf) CloseBigMap();
        else MiniMapButton();
    }

    /// <summary>End-panel button: asks the host for a rewarded video that doubles the coins.</summary>
    public void RequestDoubleRewardVideo()
    {
        var bridge = SendToAndroid.Instance;
        bridge.SendToAndroidWithItemInfo(bridge.DoubleCoinBtn);
    }

    /// <summary>
    /// The host reported the doubling video watched: the coins double once, the reward text shows the new amount and
    /// the mode's video button is hidden.
    /// </summary>
    protected void DoubleReward(Component? videoButton)
    {
        if (rewardDoubled) return;
        rewardDoubled = true;
        getMoney *= 2f;
        BattleHud.Instance?.JiangLi("+" + getMoney.ToString(CultureInfo.InvariantCulture));
        if (videoButton.IsAlive()) videoButton.GameObject.SetActive(false);
    }

    /// <summary>
    /// Banks the result in the stored profile: the coins into "Money" and "AllSource", a win into "FirstCount", the
    /// kills into "KillSource"; each banked value is then cleared, so a second press banks nothing twice.
    /// </summary>
    protected void BankResult()
    {
        StoredProfile.AllSource.Value += getMoney;
        StoredProfile.Money.Value += getMoney;
        getMoney = 0f;
        if (isFirst)
        {
            StoredProfile.FirstCount.Value += 1f;
            isFirst = false;
        }
        else StoredProfile.FirstCount.Value = StoredProfile.FirstCount.Value;
        StoredProfile.KillSource.Value += killSource;
        killSource = 0f;
    }

    /// <summary>The record keys the end-panel buttons push, and the values they carry from the stored profile.</summary>
    public static (string[] Keys, string[] Values) RecordToPush() => (
        new[] { "PlayerMoney", "Diamond" },
        new[]
        {
            StoredProfile.Money.Value.ToString(CultureInfo.InvariantCulture),
            StoredProfile.Crystel.Value.ToString(CultureInfo.InvariantCulture),
        });

    /// <summary>Pushes the balances to the player's account record when a player is logged in (the profile is banked either way).</summary>
    protected static void PushRecord()
    {
        if (!AccountDataSync.IsLoggedIn || AccountDataSync._instance is not { } sync || !sync.IsAlive()) return;
        var (keys, values) = RecordToPush();
        sync.UpdatePlayerData(keys, values);
    }

    /// <summary>Clears the pre-match purchases (helmet, armour, medical kit).</summary>
    protected static void ClearPurchases()
    {
        StoredProfile.BuyHelmet.Value = 0;
        StoredProfile.BuyArmour.Value = 0;
        StoredProfile.BuyMedical.Value = 0;
    }

    /// <summary>
    /// Leaves the match for another scene. Whatever phase the match was in, the next scene starts with ground gravity
    /// (the plane phase turns it off) and time running (a pause stops it).
    /// </summary>
    protected static void LeaveMatch(string scene)
    {
        Physics.Gravity = LODManager.GroundGravity;
        Clock.TimeScale = 1f;
        SceneLoader.Load(scene);
    }

    /// <summary>The interface click, when the sound player is there.</summary>
    protected static void Click() => AudioClipManager.Instance?.PlayClick();
}
