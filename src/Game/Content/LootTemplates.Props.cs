using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

// The prop templates (armour, helmets, ammunition, scopes, kits, the death crate) and what every pickup shares.
public static partial class LootTemplates
{
    /// <summary>Loot drawn while its one-unit size stands at least this share of the screen's height (about 70 units away).</summary>
    public const float DetailHeight = 0.012f;

    /// <summary>Bullets in the box of each kind: pistol, sniper rifle, shotgun, rifle.</summary>
    private static readonly float[] ammoCounts = { 30f, 10f, 12f, 60f };

    /// <summary>Slots where a crate's contents come out, in a ring round it.</summary>
    public const int CrateSlots = 6;

    /// <summary>The names of the three look variants of an armour or helmet ("Armour_1" ...).</summary>
    public static string VariantName(string kind, int level) => $"{kind}_{level}";

    /// <summary>Armour or a helmet: the three level variants, hidden until the item shows the level it rolled.</summary>
    private static TemplateBuilder ProtectionTemplate(string name, string tag, bool high)
    {
        GameObject?[] variants = new GameObject?[3];
        var root = Pickup(name, tag, model =>
        {
            for (int level = 1; level <= 3; level++)
            {
                var variant = model.ChildBuilder(VariantName(tag, level)).Inactive();
                if (tag == ArmourTag) LootPropModels.Vest(variant, level);
                else LootPropModels.Helmet(variant, level);
                variants[level - 1] = variant.Object;
            }
        });
        root.Add<EqiupmemtLevel>(e =>
        {
            e.Level1 = variants[0];
            e.Level2 = variants[1];
            e.Level3 = variants[2];
            e.highLevel = high;
        });
        return root.RequireComponent<EqiupmemtLevel>()
            .Require($"{ModelName}/{VariantName(tag, 1)}", $"{ModelName}/{VariantName(tag, 2)}", $"{ModelName}/{VariantName(tag, 3)}");
    }

    private static TemplateBuilder AmmoTemplate(BulletBox.BulletBoxType kind)
    {
        var root = Pickup(AmmoNames[(int)kind], BulletBoxTag, model => LootPropModels.AmmoBox(model, (int)kind));
        root.Add<BulletBox>(b =>
        {
            b.boxType = kind;
            b.bulletCount = ammoCounts[(int)kind];
        });
        return root.RequireComponent<BulletBox>();
    }

    private static TemplateBuilder ScopeTemplate(int level)
    {
        var root = Pickup(ScopeNames[level - 1], AimpointTag, model => LootPropModels.Scope(model, level));
        root.Add<AimPoint>(a => a.Level = level);
        return root.RequireComponent<AimPoint>();
    }

    private static TemplateBuilder KitTemplate(string name, string tag, Action<TemplateBuilder> model) => Pickup(name, tag, model);

    /// <summary>
    /// The death crate: a trunk inside a trigger a character walks into, with its slots in a ring round it. It is not a
    /// pickup: it lies on the default layer, so the pickup scan never lists it.
    /// </summary>
    private static TemplateBuilder CrateTemplate()
    {
        var root = TemplateBuilder.Create(DeathCrate);
        root.Add<Net.NetworkView>();
        LootPropModels.Crate(root.ChildBuilder(ModelName));
        var slots = new GameObject[CrateSlots];
        var names = new string[CrateSlots];
        for (int i = 0; i < CrateSlots; i++)
        {
            float angle = (i + 0.5f) * MathF.Tau / CrateSlots;
            names[i] = "Pos" + i;
            slots[i] = root.ChildBuilder(names[i]).At(1.15f * MathF.Sin(angle), 0f, 1.15f * MathF.Cos(angle)).Object;
        }
        root.Add<Box>(b => b.Pos = slots);
        FitColliderAndDetail(root, minimum: 1.4f, padding: 0.25f);
        return root.RequireComponent<Net.NetworkView>()
            .RequireComponent<Box>()
            .RequireComponent<BoxCollider>()
            .RequireComponent<LODGroup>()
            .Require(names);
    }

    /// <summary>
    /// A trigger box round every part of the model (padded, and at least <paramref name="minimum"/> on every side, so a
    /// small item is easy to reach), and a level-of-detail group over the parts that drops the item from view at a
    /// distance.
    /// </summary>
    private static void FitColliderAndDetail(TemplateBuilder root, float minimum, float padding)
    {
        var renderers = root.Object.GetComponentsInChildren<Renderer>(includeInactive: true);
        var (min, max) = Measure(root.Object) ?? (Vector3.Zero, Vector3.Zero);
        var size = Vector3.Max(max - min + new Vector3(2f * padding), new Vector3(minimum));
        var centre = (min + max) * 0.5f;
        centre.Y = MathF.Max(centre.Y, size.Y * 0.5f);
        root.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = centre;
            c.Size = size;
        });
        root.Add<LODGroup>(g =>
        {
            g.Size = 1f;
            g.SetLODs(new LOD(DetailHeight, renderers));
        });
    }

    /// <summary>The box round every renderer under an object (active or not), in the template's space; null without renderers.</summary>
    private static (Vector3 Min, Vector3 Max)? Measure(GameObject obj)
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var r in obj.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var (a, b) = r.WorldBounds;
            if (!any) { min = a; max = b; any = true; }
            else { min = Vector3.Min(min, a); max = Vector3.Max(max, b); }
        }
        return any ? (min, max) : null;
    }
}
