/*
 * Gives each bridge instance its own copy of the item codes, which DesktopHost matches against
 * SendToAndroid.Instance to choose its reply.
 */
namespace Zonefall.Game;

/// <summary>The item and event codes both phone bridges send to their host.</summary>
public abstract class HostEventCodes
{
    public int MenuScene = 0;
    /// <summary>
    /// DesktopHost answers this code by posting the mode text to ReceivedGameModeStr.
    /// </summary>
    public int OptionScene = 1;
    public int ShopScene = 2;
    public int UpgradeScene = 3;
    public int SelectLevelScene = 4;
    public int GameScene = 5;
    public int PauseScene = 6;
    public int MissionCompleteScene = 8;
    public int BattleModeBtn = 9;
    public int MissionModeBtn = 10;
    public int ParchuteView = 11;
    public int PauseBtn = 12;
    public int ResumeBtn = 13;
    public int BackBtn = 14;
    public int RestartBtn = 15;
    public int RankBtn = 20;
    /// <summary>
    /// DesktopHost answers 21 and 22 with a countdown video, ignoring requests while one plays.
    /// </summary>
    public int FreeCoinBtn = 21;
    public int DoubleCoinBtn = 22;
}
