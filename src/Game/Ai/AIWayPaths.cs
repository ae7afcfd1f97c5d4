using System.Collections;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The escape points an online bot carries under itself: its children named "WayPath".</summary>
public sealed class AIWayPaths : Behaviour
{
    public const string WayPathName = "WayPath";

    /// <summary>Seconds between two turns of <see cref="RotaWayPaths"/>.</summary>
    public const float TurnSeconds = 10f;

    /// <summary>The children named "WayPath", collected when the object starts.</summary>
    public List<Transform> wayPathList = new();

    protected override void Start() => Collect();

    /// <summary>A random escape point (collecting them first when none is known); null when the bot carries none.</summary>
    public Transform? GetRandomPath()
    {
        if (wayPathList.Count == 0) Collect();
        if (wayPathList.Count == 0) return null;
        return wayPathList[RandomX.Range(0, wayPathList.Count)];
    }

    /// <summary>Every 10 s turns the carrier about its own vertical axis by a random whole 10 to 44 degrees.</summary>
    public IEnumerator RotaWayPaths()
    {
        while (true)
        {
            yield return Wait.Seconds(TurnSeconds);
            Transform.Rotate(Vector3.UnitY, RandomX.Range(10, 45), Space.Self);
        }
    }

    private void Collect()
    {
        wayPathList.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name == WayPathName) wayPathList.Add(children[i]);
    }
}
