using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Who is inside the circle: each frame the trigger child of every participant (the player's "PlayerTrigger", a
/// bot's "Enemy" collider) is tested against the circle, upright and as wide as <see cref="duQuanRadius"/>, and each
/// crossing of the rim is an entering or a leaving. A participant first seen inside enters; one first seen outside
/// waits until it has been inside. A trigger volume the size of the island would meet every wall and tree on it each
/// physics step; the participants are at most a hundred.
/// </summary>
public sealed partial class DuQuanTrigger
{
    // Each participant's trigger child, found once; whether each child was inside and the frame it was last seen.
    private readonly Dictionary<GameObject, Collider?> triggerOf = new();
    private readonly Dictionary<Collider, (bool Inside, int Frame)> crossing = new();
    private readonly List<Collider> forgotten = new();
    private readonly List<GameObject> gone = new();

    /// <summary>Whether a participant's trigger child was inside the circle when last seen; false when never seen.</summary>
    public bool IsInside(Collider trigger) => crossing.TryGetValue(trigger, out var state) && state.Inside;

    protected override void Update()
    {
        int frame = Clock.FrameCount;
        if (RPCSender.InRoom())
        {
            if (OnlineMatchController.Instance is { } online && online.IsAlive())
                foreach (var entry in online.playerObjList) Test(entry, frame);
        }
        else
        {
            if (PlayerMoveControlOffline.Instance is { } player && player.IsAlive()) Test(player.GameObject, frame);
            if (SoloMatchController.Instance is { } solo && solo.IsAlive())
                foreach (var bot in solo.enemyList) Test(bot, frame);
        }
        Forget(frame);
    }

    // Switched off (before the match begins, or gone), the circle forgets who was inside without poisoning anyone.
    protected override void OnDisable()
    {
        crossing.Clear();
        triggerOf.Clear();
    }

    private void Test(GameObject? participant, int frame)
    {
        if (!participant.IsAlive()) return;
        if (!triggerOf.TryGetValue(participant, out var trigger))
        {
            trigger = TriggerChildOf(participant);
            triggerOf[participant] = trigger;
        }
        if (!trigger.IsAlive() || !trigger.GameObject.ActiveInHierarchy) return;
        var p = trigger.Transform.Position;
        var c = Transform.Position;
        float dx = p.X - c.X, dz = p.Z - c.Z, r = duQuanRadius;
        bool inside = dx * dx + dz * dz <= r * r;
        bool known = crossing.TryGetValue(trigger, out var last);
        crossing[trigger] = (inside, frame);
        if (known ? last.Inside != inside : inside) Cross(trigger, inside);
    }

    /// <summary>The participant's collider tagged as the zone's concern: the player's trigger child or a bot's own.</summary>
    private static Collider? TriggerChildOf(GameObject participant)
    {
        foreach (var collider in participant.GetComponentsInChildren<Collider>(includeInactive: true))
            if (collider.CompareTag(PlayerTriggerTag) || collider.CompareTag(EnemyTag)) return collider;
        return null;
    }

    /// <summary>Drops what was not seen this frame: participants that died, left or were destroyed.</summary>
    private void Forget(int frame)
    {
        forgotten.Clear();
        foreach (var (trigger, state) in crossing)
            if (state.Frame != frame) forgotten.Add(trigger);
        for (int i = 0; i < forgotten.Count; i++) crossing.Remove(forgotten[i]);
        gone.Clear();
        foreach (var (participant, _) in triggerOf)
            if (!participant.IsAlive()) gone.Add(participant);
        for (int i = 0; i < gone.Count; i++) triggerOf.Remove(gone[i]);
    }
}
