using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

/// <summary>
/// The triggers standing on their own (no rigid body), on a flat grid of square cells over the ground plane, so a
/// moving shape finds the triggers its bounds touch among them alone rather than among every wall and tree of the
/// scene. Triggers too big for a few cells (a spawn area, the poison zone), or outside the covered area, sit in a
/// short list every query checks by bounds.
/// </summary>
internal sealed class StandingTriggers
{
    private const float CellSize = 32f;
    private const int Cells = 256;               // per side: 8 km centred on the origin
    private const float Half = Cells * CellSize * 0.5f;
    private const int MaxCellsPerEntry = 16;

    /// <summary>One shape of a standing trigger: its bounds when last placed and the cells it sits in.</summary>
    internal sealed class Entry
    {
        public Collider Trigger = null!;
        public RigidBodyShape Shape = null!;
        public Vector3 Min, Max;
        public int X0, Z0, X1, Z1;
        public bool Big;
        public int Stamp;
    }

    private readonly List<Entry>?[] cells = new List<Entry>?[Cells * Cells];
    private readonly List<Entry> big = new();
    private int stamp;

    /// <summary>A trigger joined with its shapes in place.</summary>
    public void Add(Collider trigger)
    {
        var list = trigger.standingEntries ??= new List<Entry>(1);
        for (int i = 0; i < trigger.shapes.Count; i++)
        {
            var e = new Entry { Trigger = trigger, Shape = trigger.shapes[i] };
            Place(e);
            list.Add(e);
        }
    }

    /// <summary>A trigger left.</summary>
    public void Remove(Collider trigger)
    {
        if (trigger.standingEntries is not { } list) return;
        for (int i = 0; i < list.Count; i++) Unplace(list[i]);
        list.Clear();
    }

    /// <summary>A trigger moved: its shapes' bounds are read again, and they change cells if needed.</summary>
    public void Update(Collider trigger)
    {
        if (trigger.standingEntries is not { } list) return;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var b = e.Shape.WorldBoundingBox;
            var min = b.Min.ToV();
            var max = b.Max.ToV();
            Range(min, max, out int x0, out int z0, out int x1, out int z1, out bool bigNow);
            if (bigNow == e.Big && x0 == e.X0 && z0 == e.Z0 && x1 == e.X1 && z1 == e.Z1)
            {
                e.Min = min;
                e.Max = max;
                continue;
            }
            Unplace(e);
            Place(e);
        }
    }

    /// <summary>Adds to the list every trigger shape whose bounds meet the box, each once.</summary>
    public void Query(in JBoundingBox box, List<Entry> into)
    {
        stamp++;
        var min = box.Min.ToV();
        var max = box.Max.ToV();
        for (int i = 0; i < big.Count; i++) Consider(big[i], min, max, into);
        if (!float.IsFinite(min.X + max.X + min.Z + max.Z)) return;
        Range(min, max, out int x0, out int z0, out int x1, out int z1, out _);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Cells - 1);
        z1 = Math.Min(z1, Cells - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (cells[z * Cells + x] is not { } list) continue;
                for (int i = 0; i < list.Count; i++) Consider(list[i], min, max, into);
            }
    }

    private void Consider(Entry e, Vector3 min, Vector3 max, List<Entry> into)
    {
        if (e.Stamp == stamp) return;
        e.Stamp = stamp;
        if (e.Max.X < min.X || e.Min.X > max.X || e.Max.Y < min.Y || e.Min.Y > max.Y || e.Max.Z < min.Z || e.Min.Z > max.Z) return;
        into.Add(e);
    }

    private static void Range(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1, out bool isBig)
    {
        bool finite = float.IsFinite(min.X + max.X + min.Z + max.Z);
        x0 = finite ? (int)Math.Clamp(MathF.Floor((min.X + Half) / CellSize), -1f, Cells) : -1;
        z0 = finite ? (int)Math.Clamp(MathF.Floor((min.Z + Half) / CellSize), -1f, Cells) : -1;
        x1 = finite ? (int)Math.Clamp(MathF.Floor((max.X + Half) / CellSize), -1f, Cells) : Cells;
        z1 = finite ? (int)Math.Clamp(MathF.Floor((max.Z + Half) / CellSize), -1f, Cells) : Cells;
        isBig = !finite || x0 < 0 || z0 < 0 || x1 >= Cells || z1 >= Cells || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry;
    }

    private void Place(Entry e)
    {
        var b = e.Shape.WorldBoundingBox;
        e.Min = b.Min.ToV();
        e.Max = b.Max.ToV();
        Range(e.Min, e.Max, out e.X0, out e.Z0, out e.X1, out e.Z1, out e.Big);
        if (e.Big)
        {
            big.Add(e);
            return;
        }
        for (int z = e.Z0; z <= e.Z1; z++)
            for (int x = e.X0; x <= e.X1; x++)
                (cells[z * Cells + x] ??= new List<Entry>(4)).Add(e);
    }

    private void Unplace(Entry e)
    {
        if (e.Big)
        {
            RemoveFrom(big, e);
            return;
        }
        for (int z = e.Z0; z <= e.Z1; z++)
            for (int x = e.X0; x <= e.X1; x++)
                RemoveFrom(cells[z * Cells + x]!, e);
    }

    private static void RemoveFrom(List<Entry> list, Entry e)
    {
        int i = list.IndexOf(e);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
