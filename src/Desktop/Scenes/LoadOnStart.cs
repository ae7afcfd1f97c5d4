using Zonefall.Engine;

namespace Zonefall.Desktop.Scenes;

/// <summary>Loads a scene on its first frame: a check scene's hand-over to the scene it sets up.</summary>
internal sealed class LoadOnStart : Behaviour
{
    public string scene = "";

    protected override void Start() => SceneLoader.Load(scene);
}
