using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The notice that the connection to the room service was lost; dismissing it clears the flag.</summary>
public sealed class DisconnectNotice : Behaviour
{
    public void Dismiss()
    {
        StoredProfile.IsDisconnect.Value = 0;
        GameObject.SetActive(false);
    }
}
