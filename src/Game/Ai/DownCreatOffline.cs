using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A solo bot jumper: it leaves the drop plane on a flyer and turns into a bot where it lands.</summary>
public sealed class DownCreatOffline : Behaviour
{
    /// <summary>Template index, also the index into the solo match's bot templates.</summary>
    public int index;

    /// <summary>The landing point.</summary>
    public Transform? moveTo;
}
