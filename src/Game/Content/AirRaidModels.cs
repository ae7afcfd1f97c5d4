using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The air raid's look: the falling bomb (dark, finned, nose down), its blast for either match (a fireball, a pillar
/// of smoke and the bang, reaching <see cref="BlastRadius"/>), and the raid's warning on the map: a red disc lying
/// high over the raided ground, as wide as the raid, on the layer only the map camera draws.
/// </summary>
public static class AirRaidModels
{
    /// <summary>How far a bomb's blast reaches, and the damage it does there.</summary>
    public const float BlastRadius = 9f;

    public const float BlastDamage = 120f;

    /// <summary>How high the warning disc lies: over the highest ground and below the map camera.</summary>
    public const float WarningHeight = 200f;

    public static readonly Color WarningColor = new(0.9f, 0.12f, 0.08f, 0.45f);

    private static readonly Color Casing = new(0.2f, 0.22f, 0.2f);
    private static readonly Color Band = new(0.85f, 0.62f, 0.16f);

    /// <summary>A bomb that leaves the given blast where it meets the ground.</summary>
    public static TemplateBuilder Bomb(GameObject blast)
    {
        var bomb = TemplateBuilder.Create("AirRaidBomb").Layer(2);
        bomb.ChildBuilder("Body")
            .Part("Casing", PrimitiveShape.Capsule, Casing, Vector3.Zero, new Vector3(0.5f, 0.8f, 0.5f))
            .Part("Band", PrimitiveShape.Cylinder, Band, new Vector3(0f, -0.3f, 0f), new Vector3(0.52f, 0.06f, 0.52f))
            .Part("FinA", PrimitiveShape.Box, Casing, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.35f, 0.04f))
            .Part("FinB", PrimitiveShape.Box, Casing, new Vector3(0f, 0.75f, 0f), new Vector3(0.04f, 0.35f, 0.7f));
        bomb.Add<FallingBomb>(f => f.blast = blast);
        return bomb.Require("Body").RequireComponent<FallingBomb>();
    }

    /// <summary>A bomb's blast: the online one hurts what each peer answers for, the solo one the solo player and bots.</summary>
    public static TemplateBuilder Blast(bool online)
    {
        var blast = TemplateBuilder.Create(online ? "AirRaidBlast" : "AirRaidBlast_Offline").Layer(2);
        blast.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = BlastRadius;
        });
        if (online) blast.Add<BombBoom>(b => b.damage = BlastDamage);
        else blast.Add<BombBoomOffline>(b => b.damage = BlastDamage);
        blast.Add<AudioSource>(a =>
        {
            a.Clip = GameSounds.Explosion;
            a.SpatialBlend = 1f;
            a.MinDistance = 10f;
            a.MaxDistance = 600f;
        });
        Burst(blast, "Fireball", Fireball);
        Burst(blast, "Smoke", Smoke);
        return blast.RequireComponent<BombBoomBase>().RequireComponent<SphereCollider>().Require("Fireball", "Smoke");
    }

    /// <summary>The raid's warning on the map: a red disc of the raid's width, on a layer the map camera draws.</summary>
    public static TemplateBuilder Warning(float raidRadius)
    {
        var warning = TemplateBuilder.Create("BombCanvas");
        warning.Child("Disc", c =>
        {
            c.Layer(MatchCameras.MapOnlyLayer).At(0f, WarningHeight, 0f).Scaled(raidRadius * 2f, 1f, raidRadius * 2f);
            c.Add<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Primitive(PrimitiveShape.Cylinder);
                r.Material = new Material(WarningColor) { Name = "raid warning", Unlit = true };
                r.CastShadows = false;
            });
        });
        return warning.Require("Disc").RequireLayer(MatchCameras.MapOnlyLayer, "Disc");
    }

    /// <summary>The fireball and the smoke of a blast, each a child emitter bursting once when the blast shows, straight up.</summary>
    private static readonly ParticleLook Fireball = new(48, 0.7f, 9f, 0.9f, 3f, 160f, -0.1f, new Color(1f, 0.7f, 0.22f), new Color(0.9f, 0.25f, 0.08f, 0f));

    private static readonly ParticleLook Smoke = new(30, 2.8f, 3.5f, 1.6f, 3.5f, 60f, -0.05f, new Color(0.27f, 0.26f, 0.25f, 0.8f), new Color(1f, 1f, 1f, 0f));

    private static void Burst(TemplateBuilder parent, string name, ParticleLook look)
        => look.ApplyTo(parent.ChildBuilder(name).Object.AddComponent<ParticleSystem>(), playOnShow: true);
}
