using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// On a character's helmet or armour object: shows the level model (1 to 3) that matches the wearer's maximum
/// protection. Online the owner's copy decides and every copy, later joiners included, gets the buffered call.
/// </summary>
public sealed class SelectMesh : Behaviour
{
    /// <summary>Which protection an object shows.</summary>
    public enum ItemType
    {
        Helmet = 0,
        Armour = 1,
    }

    public ItemType thisType;

    /// <summary>The three level models, children of the helmet or armour object.</summary>
    public GameObject? Level1;

    public GameObject? Level2;

    public GameObject? Level3;

    /// <summary>Picks and shows the level model for the wearer's current maximum.</summary>
    public void ChangeMesh() { }

    [RemoteCall(RpcAccept.Owner)]
    public void OpenL1() => Open(Level1, Level2, Level3);

    [RemoteCall(RpcAccept.Owner)]
    public void OpenL2() => Open(Level2, Level1, Level3);

    [RemoteCall(RpcAccept.Owner)]
    public void OpenL3() => Open(Level3, Level1, Level2);

    private void Open(GameObject? shown, GameObject? hidden1, GameObject? hidden2)
    {
        if (shown.IsAlive()) shown.SetActive(true);
        if (hidden1.IsAlive()) hidden1.SetActive(false);
        if (hidden2.IsAlive()) hidden2.SetActive(false);
        // In the solo match a helmet model and a cosmetic helmet are never shown together.
        var scene = SceneLoader.ActiveSceneName;
        if (thisType == ItemType.Helmet && scene != GameControlReceiver.MainScene && scene != WaitScene.Name)
            SoloMatchController.Instance?.myHelmet?.selectHelmet(-1);
    }
}
