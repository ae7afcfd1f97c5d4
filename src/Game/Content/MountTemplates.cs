using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Content;

/// <summary>
/// The mounts under "GameProps/Mounts/": one flying mount for every mount index the outfit shop sells, each a
/// template named after its look (the name a match's mount list appends to the folder), carrying
/// <see cref="SummonData"/> with its seat, speed, launch and cool-down, a network view that keeps its copies where it
/// flies, the mount animator with its "Call" and "Over" states and the mount's call sound. Also the parachute model
/// and its materials that the heroes carry.
/// </summary>
public static class MountTemplates
{
    public const string Root = "GameProps/Mounts/";

    /// <summary>The seat the rider sits on.</summary>
    public const string Seat = "AttachmentPoint";

    /// <summary>Mount indices the shop sells.</summary>
    public const int Count = ShopCatalog.MountCount;

    /// <summary>Parachute materials the heroes carry; the last (31) is the special heroes'.</summary>
    public const int ParachuteMaterialCount = 32;

    /// <summary>The mounts' names by mount index; mounts 3 and 10 are the broad ones ridden in the second pose.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Dove", "Cardinal", "Bluejay", "Drake", "Canary", "Amethyst", "Phoenix",
        "Kingfisher", "Hawk", "Flamingo", "Griffin", "Parakeet", "Raven", "Goldwing",
    };

    /// <summary>Feather colours by mount index, as the shop shows them.</summary>
    public static IReadOnlyList<Color> Colors => ShopCatalog.MountColors;

    /// <summary>Every mount path, by mount index.</summary>
    public static readonly TemplateFamily Family = TemplateFamily.Named(Root, Names.ToArray());

    /// <summary>The flight figures of a mount, as the shop lists them: speed across the ground and launch speed upwards (m/s), cool-down (s).</summary>
    public static (float Speed, float Power, float Cooldown) Figures(int index) => ShopCatalog.MountFigures(index);

    /// <summary>The content set: every mount.</summary>
    public static void AddContent()
    {
        ContentCatalog.Declare(Family);
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            ContentCatalog.Add(Family.Paths[index], () => Mount(index));
        }
    }

    /// <summary>A match's mount list (its <c>SummonPrefab</c>): the registered mounts by mount index.</summary>
    public static GameObject[] SummonPrefabs()
    {
        var list = new GameObject[Count];
        for (int i = 0; i < Count; i++)
            list[i] = Resources.Load(Family.Paths[i]) ?? throw new ContentException($"The mount '{Family.Paths[i]}' is not registered: add the shipped content first");
        return list;
    }

    /// <summary>The mount of an index.</summary>
    public static TemplateBuilder Mount(int index)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"Mounts run 0 to {Count - 1}");
        var figures = Figures(index);
        var mount = TemplateBuilder.Create(Names[index]);
        // The view first, so it has its id before the mount wakes and looks for it.
        mount.Add<NetworkView>(v => v.SyncTransform = true);
        MountFigure.Build(mount, index, Colors[index], broad: index is PlayerMoveControlBase.BroadMount or PlayerMoveControlBase.DescentOnlyPoseMount);
        mount.Add<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.IsKinematic = true;
        });
        mount.Add<Animator>(a => a.Controller = MountAnimator.Create());
        mount.Add<WingFlapPose>();
        mount.Add<AudioSource>(s => s.Clip = GameSounds.MountCall(index));
        mount.Add<SummonData>(d =>
        {
            d.AttachmentPoint = mount.Find(Seat).Object.Transform;
            d.animator = mount.Object.GetComponent<Animator>();
            d.Speed = figures.Speed;
            d.InitialPower = figures.Power;
            d.ColdDownTime = figures.Cooldown;
        });
        return mount.Require(Seat, "WingL", "WingR")
            .RequireComponent<SummonData>()
            .RequireComponent<NetworkView>()
            .RequireParameters(MountAnimator.Parameters)
            .RequireStates(0, MountAnimator.Parameters);
    }

    private static readonly object gate = new();
    private static GameObject? parachute;

    /// <summary>The parachute model the heroes carry: harness (child 0), lines (1) and the canopy cloth (2) that takes a material.</summary>
    public static GameObject Parachute()
    {
        lock (gate) return parachute ??= BuildParachute();
    }

    /// <summary>The parachute materials: the mounts' colours, then further hues, the last the special heroes' black and gold.</summary>
    public static List<Material> ParachuteMaterials()
    {
        var list = new List<Material>(ParachuteMaterialCount);
        for (int i = 0; i < ParachuteMaterialCount; i++)
        {
            var color = i < Colors.Count ? Colors[i]
                : i == ParachuteMaterialCount - 1 ? new Color(0.12f, 0.1f, 0.06f)
                : Hue((i - Colors.Count) / (float)(ParachuteMaterialCount - 1 - Colors.Count));
            list.Add(new Material(color) { Name = "Parachute " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }
        return list;
    }

    private static GameObject BuildParachute()
    {
        var root = TemplateBuilder.Create("Parachute");
        root.Part("Harness", PrimitiveShape.Box, new Color(0.3f, 0.25f, 0.2f), new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.25f, 0.25f));
        root.Child("Lines", lines =>
        {
            for (int i = 0; i < 4; i++)
            {
                float side = i < 2 ? -1f : 1f, depth = i % 2 == 0 ? -1f : 1f;
                lines.Part("Cord" + i, PrimitiveShape.Cylinder, new Color(0.85f, 0.85f, 0.85f), new Vector3(side * 0.6f, 1.1f, depth * 0.5f),
                    new Vector3(0.02f, 1.1f, 0.02f), new Vector3(depth * 22f, 0f, -side * 25f));
            }
        });
        root.Part("Canopy", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 2.3f, 0f), new Vector3(3f, 0.8f, 2.4f));
        return root.Require("Harness", "Lines", "Canopy").Build();
    }

    private static Color Hue(float t)
    {
        float h = t * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        var (r, g, b) = ((int)h % 6) switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return new Color(0.25f + 0.7f * r, 0.25f + 0.7f * g, 0.25f + 0.7f * b);
    }
}
