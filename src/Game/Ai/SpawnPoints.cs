using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The spawn points of a spawn area: every object under it, depth first.</summary>
internal static class SpawnPoints
{
    public static void Collect(Transform parent, List<Transform> into)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            into.Add(children[i]);
            Collect(children[i], into);
        }
    }
}
