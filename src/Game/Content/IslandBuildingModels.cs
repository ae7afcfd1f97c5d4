/*
 * Describes each kind of island building as a plan and turns plans into coloured meshes on demand.
 * Mesh looks in its cache, and on a miss takes the plan from Plan, picks colours with PaletteOf
 * and composes the drawn boxes and the roofs into one mesh. Plan in turn runs the builder method
 * of the kind on first use. Both caches are static and hand the same object to every caller, so
 * changing a returned plan or mesh changes it for all of them. In the plans x runs from left to
 * right, y up, and the front lies towards positive z.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The island's buildings: one plan per kind (walls with door openings, floors, stairs, roofs, loot places) and one
/// merged mesh per kind and colour scheme, shared by every copy so the window draws each in one instanced call.
/// </summary>
public static class IslandBuildingModels
{
    /// <summary>Colour schemes per kind; a building's variant picks one.</summary>
    public const int VariantCount = 3;

    /// <summary>
    /// Filled on first request; the dictionary is also its own lock, so reach it through Plan.
    /// </summary>
    private static readonly Dictionary<IslandBuildingKind, BuildingPlan> plans = new();
    /// <summary>
    /// Keyed by the clamped variant, so the five named kinds fill at most 15 entries. The
    /// dictionary is its own lock here too.
    /// </summary>
    private static readonly Dictionary<(IslandBuildingKind, int), Mesh> meshes = new();

    /// <summary>
    /// In order of the enum's values, Cottage to Shed.
    /// </summary>
    public static IReadOnlyList<IslandBuildingKind> Kinds { get; } = Enum.GetValues<IslandBuildingKind>();

    /// <summary>The plan of a kind, made once.</summary>
    public static BuildingPlan Plan(IslandBuildingKind kind)
    {
        // The lock is held while the plan is made, so two threads asking at once get the same
        // plan. If making it throws, nothing is stored and the next call tries again.
        lock (plans)
        {
            if (!plans.TryGetValue(kind, out var plan)) plans[kind] = plan = Make(kind);
            return plan;
        }
    }

    /// <summary>The drawn mesh of a kind in a colour scheme (0 to <see cref="VariantCount"/> - 1), made once.</summary>
    public static Mesh Mesh(IslandBuildingKind kind, int variant)
    {
        // Clamped before the lookup, so variant 7 shares the entry of variant 2 instead of adding
        // a copy.
        variant = Math.Clamp(variant, 0, VariantCount - 1);
        lock (meshes)
        {
            if (meshes.TryGetValue((kind, variant), out var mesh)) return mesh;
            // Takes the plans lock while holding the meshes lock. Code under the plans lock, such
            // as the builder methods, must therefore not call Mesh, or two threads could block
            // each other.
            var plan = Plan(kind);
            var palette = PaletteOf(kind, variant);
            var c = new MeshComposer();
            // Boxes marked as not drawn stay in the plan but add nothing to the mesh.
            foreach (var box in plan.Boxes)
                if (box.Drawn) c.Box(box.Centre, box.Size, palette.Of(box.Surface), box.Rotation);
            foreach (var (baseCentre, size) in plan.Roofs) c.RoofPrism(baseCentre, size, palette.Roof, palette.Wall);
            meshes[(kind, variant)] = mesh = c.ToMesh($"{kind} {variant}");
            return mesh;
        }
    }

    /// <summary>The colours a kind is drawn in under a colour scheme.</summary>
    public static Palette PaletteOf(IslandBuildingKind kind, int variant) => Palettes[((int)kind + Math.Clamp(variant, 0, VariantCount - 1)) % Palettes.Length];

    /// <summary>The colours of one scheme.</summary>
    public readonly record struct Palette(Color Wall, Color Roof, Color Trim, Color Wood, Color Floor, Color Plinth, Color Glass)
    {
        /// <summary>
        /// Glass doubles as the fallback, so a surface added without a case here is drawn in the
        /// glass colour.
        /// </summary>
        public Color Of(BuildingSurface s) => s switch
        {
            BuildingSurface.Wall => Wall,
            BuildingSurface.Roof => Roof,
            BuildingSurface.Trim => Trim,
            BuildingSurface.Wood => Wood,
            BuildingSurface.Floor => Floor,
            BuildingSurface.Plinth => Plinth,
            _ => Glass,
        };
    }

    /// <summary>
    /// Has to stay above Palettes: static fields are initialised in the order they are written, and
    /// below it the palettes would pick up the default value instead of this colour.
    /// </summary>
    private static readonly Color glass = new(0.2f, 0.3f, 0.4f);

    /// <summary>
    /// PaletteOf starts at the kind's number and steps on by the variant, wrapping at the end: a
    /// Warehouse (3) uses entries 3, 4 and 0. Reordering the entries or the enum therefore
    /// recolours buildings, and fewer entries than VariantCount would make variants of one kind
    /// look alike.
    /// </summary>
    public static readonly Palette[] Palettes =
    {
        new(new Color(0.88f, 0.83f, 0.7f), new Color(0.6f, 0.2f, 0.15f), new Color(0.93f, 0.92f, 0.88f), new Color(0.42f, 0.28f, 0.17f), new Color(0.56f, 0.41f, 0.27f), new Color(0.45f, 0.43f, 0.41f), glass),
        new(new Color(0.66f, 0.75f, 0.82f), new Color(0.27f, 0.3f, 0.35f), new Color(0.92f, 0.92f, 0.92f), new Color(0.35f, 0.25f, 0.18f), new Color(0.7f, 0.68f, 0.62f), new Color(0.4f, 0.4f, 0.42f), glass),
        new(new Color(0.8f, 0.56f, 0.42f), new Color(0.42f, 0.3f, 0.2f), new Color(0.88f, 0.84f, 0.76f), new Color(0.32f, 0.22f, 0.15f), new Color(0.6f, 0.45f, 0.3f), new Color(0.42f, 0.38f, 0.35f), glass),
        new(new Color(0.64f, 0.33f, 0.26f), new Color(0.3f, 0.32f, 0.3f), new Color(0.85f, 0.82f, 0.75f), new Color(0.38f, 0.27f, 0.18f), new Color(0.66f, 0.62f, 0.55f), new Color(0.38f, 0.36f, 0.34f), glass),
        new(new Color(0.72f, 0.79f, 0.64f), new Color(0.55f, 0.24f, 0.18f), new Color(0.94f, 0.93f, 0.9f), new Color(0.4f, 0.3f, 0.2f), new Color(0.58f, 0.44f, 0.3f), new Color(0.44f, 0.44f, 0.42f), glass),
    };

    /// <summary>
    /// A value outside the enum gets the shed's plan too, though Plan stores it under its own key.
    /// </summary>
    private static BuildingPlan Make(IslandBuildingKind kind) => kind switch
    {
        IslandBuildingKind.Cottage => Cottage(),
        IslandBuildingKind.House => House(),
        IslandBuildingKind.TwoStorey => TwoStorey(),
        IslandBuildingKind.Warehouse => Warehouse(),
        _ => Shed(),
    };

    private static BuildingPlan Cottage()
    {
        var p = new BuildingPlan(IslandBuildingKind.Cottage, 8f, 7f).Slab();
        const float top = 3.2f;
        p.OuterWalls(BuildingPlan.FloorTop, top,
            front: new[] { BuildingPlan.Door(-1.3f), BuildingPlan.Window(1.7f, 1.2f) },
            back: new[] { BuildingPlan.Window(-2f, 1.2f), BuildingPlan.Window(2f, 1.2f) },
            left: new[] { BuildingPlan.Window(0f, 1.2f) },
            right: new[] { BuildingPlan.Window(0f, 1.2f) });
        p.GabledRoof(top, 2.2f);
        // Boxes are given by centre and full size, so the added 1.4, half the height, stands this
        // stack on the wall top: it runs from 3.2 to 6.0.
        p.Visual(new Vector3(2.3f, top + 1.4f, -1.3f), new Vector3(0.7f, 2.8f, 0.7f), BuildingSurface.Plinth);
        return p.Loot(-2.2f, BuildingPlan.FloorTop, -1.6f).Loot(2.1f, BuildingPlan.FloorTop, 0.9f);
    }

    /// <summary>
    /// The inner wall stands at x = 1 and is shortened by one wall thickness at both ends, so it
    /// stops at the inside faces of the outer walls. Two loot places lie to its left and one to its
    /// right; check them when moving the wall.
    /// </summary>
    private static BuildingPlan House()
    {
        var p = new BuildingPlan(IslandBuildingKind.House, 11f, 9f).Slab();
        const float top = 3.3f;
        p.OuterWalls(BuildingPlan.FloorTop, top,
            front: new[] { BuildingPlan.Door(-2.5f), BuildingPlan.Window(0.9f, 1.1f), BuildingPlan.Window(3.7f, 1.1f) },
            back: new[] { BuildingPlan.Door(3.4f), BuildingPlan.Window(-3.2f, 1.1f), BuildingPlan.Window(-0.4f, 1.1f) },
            left: new[] { BuildingPlan.Window(1.6f, 1.1f), BuildingPlan.Window(-1.8f, 1.1f) },
            right: new[] { BuildingPlan.Window(-1.8f, 1.1f) });
        // The wall between the two rooms, with a doorway.
        p.WallAlongZ(1f, -4.5f + BuildingPlan.WallThickness, 4.5f - BuildingPlan.WallThickness, BuildingPlan.FloorTop, top, 0.15f, new[] { BuildingPlan.Door(0.4f, 1.2f) });
        p.FlatRoof(top);
        return p.Loot(-3.6f, BuildingPlan.FloorTop, -2.6f).Loot(3.2f, BuildingPlan.FloorTop, 1.8f).Loot(-1.2f, BuildingPlan.FloorTop, 2.6f);
    }

    private static BuildingPlan TwoStorey()
    {
        var p = new BuildingPlan(IslandBuildingKind.TwoStorey, 10f, 9f).Slab();
        const float groundTop = 3.3f, upperFloor = 3.55f, top = 6.35f;
        // The inside face of the side walls, measured from the middle of the 10 m width.
        float inner = 5f - BuildingPlan.WallThickness;
        p.OuterWalls(BuildingPlan.FloorTop, groundTop,
            front: new[] { BuildingPlan.Door(1.5f), BuildingPlan.Window(-1.6f, 1.1f), BuildingPlan.Window(3.8f, 1.1f) },
            back: new[] { BuildingPlan.Window(-1.5f, 1.1f), BuildingPlan.Window(2f, 1.1f) },
            left: new[] { BuildingPlan.Window(-1.5f, 1.1f) },
            right: new[] { BuildingPlan.Window(0f, 1.1f) });
        // Window heights count from the same zero as the walls, not from the storey's own floor:
        // 4.35 is 0.8 above the upper floor at 3.55.
        p.OuterWalls(upperFloor, top,
            front: new[] { BuildingPlan.Window(-2.5f, 4.35f), BuildingPlan.Window(1f, 4.35f), BuildingPlan.Window(3.6f, 4.35f) },
            back: new[] { BuildingPlan.Window(-1.5f, 4.35f), BuildingPlan.Window(2f, 4.35f) },
            left: new[] { BuildingPlan.Window(0f, 4.35f) },
            right: new[] { BuildingPlan.Window(-1.5f, 4.35f), BuildingPlan.Window(1.5f, 4.35f) });

        // The upper floor, open over the stair that climbs the left wall from the front towards the back.
        const float holeX = -3.5f, stairFront = 2f, stairBack = -3f;
        float slabY = (groundTop + upperFloor) * 0.5f, slab = upperFloor - groundTop;
        // Three boxes leave the stair hole free. This one covers all to the right of x = -3.5; the
        // next two close the strip along the left wall behind the hole (z -4.25 to -3) and in
        // front of it (2.1 to 4.25).
        p.Solid(new Vector3((holeX + inner) * 0.5f, slabY, 0f), new Vector3(inner - holeX, slab, 2f * 4.5f - 2f * BuildingPlan.WallThickness), BuildingSurface.Floor);
        p.Solid(new Vector3((-inner + holeX) * 0.5f, slabY, (-4.25f + stairBack) * 0.5f), new Vector3(holeX + inner, slab, stairBack + 4.25f), BuildingSurface.Floor);
        p.Solid(new Vector3((-inner + holeX) * 0.5f, slabY, (stairFront + 0.1f + 4.25f) * 0.5f), new Vector3(holeX + inner, slab, 4.25f - stairFront - 0.1f), BuildingSurface.Floor);
        // A rail 1 m high along the hole's long side, standing on the upper floor. The hole's back
        // end has none, as the stair arrives there.
        p.Solid(new Vector3(holeX + 0.05f, upperFloor + 0.5f, (stairBack + stairFront + 0.1f) * 0.5f), new Vector3(0.1f, 1f, stairFront + 0.1f - stairBack), BuildingSurface.Wood);

        const int steps = 13;
        float run = stairFront - stairBack, rise = upperFloor - BuildingPlan.FloorTop;
        // Derived from the totals, so that after 13 steps the stair ends exactly at the upper
        // floor and at stairBack; changing the step count keeps both ends in place.
        float tread = run / steps, riser = rise / steps;
        float stairX = (-inner + holeX) * 0.5f, stairW = holeX + inner;
        for (int k = 0; k < steps; k++)
        {
            // Each step is a block from the floor up to its own top, which leaves no gaps
            // underneath. The first starts at z = 2 and is one riser high; the last, k = 12,
            // reaches the upper floor and ends at z = -3.
            float stepTop = BuildingPlan.FloorTop + (k + 1) * riser;
            float zFront = stairFront - k * tread;
            p.Visual(new Vector3(stairX, (BuildingPlan.FloorTop + stepTop) * 0.5f, zFront - tread * 0.5f), new Vector3(stairW, stepTop - BuildingPlan.FloorTop, tread), BuildingSurface.Wood);
        }
        // The ramp walkers actually climb: along the middle of the step edges.
        float length = MathF.Sqrt(run * run + rise * rise);
        // The unit normal of the slope, at right angles to its climbing direction (0, rise, -run).
        var up = new Vector3(0f, run, rise) / length;
        // The extra half riser lifts the line from the inner corners of the steps to the middle of
        // the treads.
        var middle = new Vector3(stairX, BuildingPlan.FloorTop + rise * 0.5f + riser * 0.5f, (stairFront + stairBack) * 0.5f);
        // Lowering the centre by half the 0.3 thickness along the normal puts the ramp's top face,
        // not its core, on that line. The positive angle about x raises the end at negative z, the
        // back; the opposite sign would make it climb the wrong way.
        p.Hidden(middle - up * 0.15f, new Vector3(stairW, 0.3f, length), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(rise, run)));

        p.FlatRoof(top);
        return p.Loot(2.6f, BuildingPlan.FloorTop, -2.6f).Loot(-1.2f, BuildingPlan.FloorTop, 3f)
            .Loot(2.6f, upperFloor, 2.6f).Loot(0.2f, upperFloor, -2.8f);
    }

    private static BuildingPlan Warehouse()
    {
        var p = new BuildingPlan(IslandBuildingKind.Warehouse, 18f, 12f).Slab();
        const float top = 6.3f, t = 0.3f;
        p.OuterWalls(BuildingPlan.FloorTop, top,
            front: new[] { BuildingPlan.Door(0f, 4.5f, 4.6f), BuildingPlan.Window(-6f, 3.4f, 2.6f, 1.4f), BuildingPlan.Window(6f, 3.4f, 2.6f, 1.4f) },
            back: new[] { BuildingPlan.Window(-4.5f, 3.6f, 3f, 1.4f), BuildingPlan.Window(4.5f, 3.6f, 3f, 1.4f) },
            left: new[] { BuildingPlan.Window(0f, 3.6f, 3f, 1.4f) },
            right: new[] { BuildingPlan.Door(-3f), BuildingPlan.Window(2.5f, 3.6f, 3f, 1.4f) },
            thickness: t);
        p.GabledRoof(top, 2f, 0.3f);
        p.Solid(new Vector3(-6.2f, BuildingPlan.FloorTop + 0.7f, -3.6f), new Vector3(1.4f, 1.4f, 1.4f), BuildingSurface.Wood);
        p.Solid(new Vector3(-4.5f, BuildingPlan.FloorTop + 0.6f, -4f), new Vector3(1.2f, 1.2f, 1.2f), BuildingSurface.Wood);
        // Stacked on the 1.4 m crate: its centre at 1.9 less half its height gives 1.4, so
        // resizing the lower crate means moving this one.
        p.Solid(new Vector3(-6.2f, BuildingPlan.FloorTop + 1.9f, -3.6f), new Vector3(1f, 1f, 1f), BuildingSurface.Wood);
        p.Solid(new Vector3(6f, BuildingPlan.FloorTop + 0.8f, 3.4f), new Vector3(2.4f, 1.6f, 1.6f), BuildingSurface.Wood);
        // These spots lie clear of the crates above; keep them so when either moves.
        return p.Loot(-6.5f, BuildingPlan.FloorTop, 2.2f).Loot(0f, BuildingPlan.FloorTop, -3f)
            .Loot(6.5f, BuildingPlan.FloorTop, -3.5f).Loot(2.6f, BuildingPlan.FloorTop, 3f);
    }

    /// <summary>
    /// The back and right walls get empty lists of openings and so stay closed; light and entry
    /// come from the front door and the left window.
    /// </summary>
    private static BuildingPlan Shed()
    {
        var p = new BuildingPlan(IslandBuildingKind.Shed, 5f, 4f).Slab();
        const float top = 2.7f, t = 0.2f;
        p.OuterWalls(BuildingPlan.FloorTop, top,
            front: new[] { BuildingPlan.Door(0f, 1.3f, 2.3f) },
            back: Array.Empty<BuildingPlan.Opening>(),
            left: new[] { BuildingPlan.Window(0f, 1.2f, 0.9f, 0.7f) },
            right: Array.Empty<BuildingPlan.Opening>(),
            thickness: t);
        p.GabledRoof(top, 1.3f, 0.3f);
        return p.Loot(0f, BuildingPlan.FloorTop, -0.8f);
    }
}
