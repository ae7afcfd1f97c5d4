using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// One group of bot way points (a zone): every active object under the group is a point, collected when the group
/// wakes, so a scene puts the points in place before it adds this component. Solo bots take their points from
/// <see cref="Instance"/> or from their spawn area's group; online bots reach the groups through <see cref="AIPath"/>.
/// </summary>
public sealed class Paths : Behaviour
{
    private static readonly WorldLocal<Paths> instanceSlot = new();

    /// <summary>The last group to wake.</summary>
    public static Paths? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The online spawn area of this zone (scene value).</summary>
    public EnemyCreatTrigger? enemyCreatTrigger;

    /// <summary>Every active object under the group, not the group itself.</summary>
    public List<GameObject> m_Paths = new();

    protected override void Awake()
    {
        Instance = this;
        m_Paths.Clear();
        Collect(Transform);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Collect(Transform parent)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            m_Paths.Add(child.GameObject);
            Collect(child);
        }
    }
}
