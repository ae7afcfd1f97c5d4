using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>Loads the solo match scene, built as the shot check's range, on the first frame.</summary>
internal sealed class ShotCheckHandover : Behaviour
{
    private bool done;

    protected override void Update()
    {
        if (done) return;
        done = true;
        SceneLoader.Load(MainSceneOffline.Name);
    }
}
