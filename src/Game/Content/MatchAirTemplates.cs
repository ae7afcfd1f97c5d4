using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Content;

/// <summary>
/// What the online match creates across the room from the air: the room's drop plane "Plane" (the solo plane's body
/// with its own view, whose pose the master sends) and the supply crates under "GameProps/Paradrop/", each a crate on
/// its parachute that holds loot templates only.
/// </summary>
public static class MatchAirTemplates
{
    /// <summary>The room's plane.</summary>
    public const string PlanePath = OnlineMatchController.AirshipPath;

    public const string ParadropRoot = OnlineMatchController.ParadropRoot;

    /// <summary>The supply crate every drop brings.</summary>
    public const string AirDrop = "AirDrop";

    public static readonly TemplateFamily Crates = TemplateFamily.Named(ParadropRoot, AirDrop);

    /// <summary>What a supply crate holds: the weapons, protection and sight worth flying in, with the rounds for them.</summary>
    public static readonly IReadOnlyList<string> AirDropItems = new[]
    {
        LootTemplates.WeaponsRoot + "TacticalSniper",
        LootTemplates.PropsRoot + "SniperAmmo",
        LootTemplates.WeaponsRoot + "LightMachineGun",
        LootTemplates.PropsRoot + "RifleAmmo",
        LootTemplates.PropsRoot + LootTemplates.ArmourHigh,
        LootTemplates.PropsRoot + LootTemplates.HelmetHigh,
        LootTemplates.PropsRoot + "Scope8X",
        LootTemplates.PropsRoot + LootTemplates.MedicalKit,
    };

    private static readonly Color CrateWood = new(0.42f, 0.36f, 0.22f);
    private static readonly Color CrateBand = new(0.2f, 0.22f, 0.2f);
    private static readonly Color Canopy = new(0.92f, 0.35f, 0.12f);
    private static readonly Color CanopyStripe = new(0.95f, 0.92f, 0.85f);
    private static readonly Color Cord = new(0.85f, 0.85f, 0.8f);

    /// <summary>The content set: the plane and every supply crate.</summary>
    public static void AddContent()
    {
        ContentCatalog.Add(PlanePath, Plane);
        ContentCatalog.Declare(Crates);
        ContentCatalog.Add(Crates.Paths[0], () => Crate(AirDrop, AirDropItems));
    }

    /// <summary>The room's plane: the drop plane's body on a view that sends its pose, with <see cref="Airship"/>.</summary>
    public static TemplateBuilder Plane()
    {
        var plane = TemplateBuilder.Create(PlanePath).Layer(2);
        plane.Add<NetworkView>(v => v.SyncTransform = true);
        DropPlaneModel.Into(plane);
        plane.Add<Airship>();
        return plane.Require(DropPlane.JumpPointName, DropPlane.CameraPointName)
            .RequireComponent<NetworkView>()
            .RequireComponent<AudioSource>()
            .RequireComponent<Airship>();
    }

    /// <summary>A supply crate: a banded wooden crate under a striped canopy, on a view that sends its pose, releasing its items.</summary>
    public static TemplateBuilder Crate(string name, IReadOnlyList<string> items)
    {
        var crate = TemplateBuilder.Create(name).Layer(2);
        crate.Add<NetworkView>(v => v.SyncTransform = true);
        crate.ChildBuilder("Crate")
            .Part("Box", PrimitiveShape.Box, CrateWood, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.4f))
            .Part("BandLow", PrimitiveShape.Box, CrateBand, new Vector3(0f, 0.25f, 0f), new Vector3(1.44f, 0.12f, 1.44f))
            .Part("BandHigh", PrimitiveShape.Box, CrateBand, new Vector3(0f, 0.95f, 0f), new Vector3(1.44f, 0.12f, 1.44f));
        var chute = crate.ChildBuilder("Parachute");
        chute.Part("Canopy", PrimitiveShape.Sphere, Canopy, new Vector3(0f, 7.5f, 0f), new Vector3(6f, 2.2f, 6f))
            .Part("Stripe", PrimitiveShape.Cylinder, CanopyStripe, new Vector3(0f, 7.4f, 0f), new Vector3(6.05f, 0.25f, 6.05f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            var top = new Vector3(MathF.Sin(a) * 2.6f, 7f, MathF.Cos(a) * 2.6f);
            var bottom = new Vector3(MathF.Sin(a) * 0.6f, 1.2f, MathF.Cos(a) * 0.6f);
            var mid = (top + bottom) * 0.5f;
            var along = top - bottom;
            var turn = MathX.FromToRotation(Vector3.UnitY, Vector3.Normalize(along));
            chute.Part("Cord" + i, PrimitiveShape.Cylinder, Cord, mid, new Vector3(0.05f, along.Length() * 0.5f, 0.05f), MathX.ToEuler(turn));
        }
        // On the crate's own layer, so the map shows its canopy coming down.
        crate.Find("Crate").LayerAll(crate.Object.Layer);
        chute.LayerAll(crate.Object.Layer);
        var list = items.ToArray();
        crate.Add<Paradrop>(p => p.items = list);
        return crate.Require("Crate", "Parachute").RequireComponent<NetworkView>().RequireComponent<Paradrop>();
    }
}
