using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The effects of what a shot or a blow hits: the pooled surface marks (a bullet mark with its puff of dust and
/// sparks, the melee mark, the ejected shell), the blood of a hit, and the rocket's blast. A match scene places the
/// mark pools with <see cref="PlacePools"/>; the heroes carry the blood and the blast as templates.
/// </summary>
public static class ImpactEffects
{
    /// <summary>The visual a swing turns on a melee mark, and the parts of a bullet mark.</summary>
    public const string Mark = "Mark", Dust = "Dust", Sparks = "Sparks";

    /// <summary>Reach of a rocket's blast trigger.</summary>
    public const float BlastRadius = 4f;

    /// <summary>The scene's mark pools, made from the three mark templates.</summary>
    public static PoolController PlacePools()
    {
        var pools = new GameObject(nameof(PoolController)).AddComponent<PoolController>();
        pools.meleeMarkObj = MeleeMark().Build();
        pools.bulletMarkObj = BulletMark().Build();
        pools.bulletShell = Shell().Build();
        return pools;
    }

    /// <summary>
    /// A bullet hole facing along its forward axis (the surface normal once placed), with a puff of dust and a few
    /// sparks thrown off the surface each time the pool hands it out.
    /// </summary>
    public static TemplateBuilder BulletMark()
    {
        var mark = TemplateBuilder.Create("BulletMark").Inactive().Add<AutoRecycleEffect>(e => e.effectType = 1);
        mark.Child(Mark, m => m.At(0f, 0f, 0.006f).Scaled(0.11f, 0.004f, 0.11f).Primitive(PrimitiveShape.Cylinder, new Color(0.07f, 0.07f, 0.07f), castShadows: false));
        mark.Find(Mark).Object.Transform.LocalRotation = MathX.FromToRotation(Vector3.UnitY, Vector3.UnitZ);
        new ParticleLook(7, 0.6f, 1.4f, 0.05f, 3.5f, 55f, 0.4f, new Color(0.62f, 0.56f, 0.46f, 0.8f), new Color(1f, 1f, 1f, 0f)).Emitter(mark, Dust, playOnShow: true);
        new ParticleLook(5, 0.15f, 4f, 0.02f, 0.4f, 40f, 1f, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.4f, 0.1f, 0.2f)).Emitter(mark, Sparks, playOnShow: true);
        return mark.Require(Mark, Dust, Sparks).RequireComponent<AutoRecycleEffect>();
    }

    /// <summary>The slash a blow leaves; a swing turns its visual.</summary>
    public static TemplateBuilder MeleeMark()
    {
        var mark = TemplateBuilder.Create("MeleeMark").Inactive();
        var slash = mark.ChildBuilder(Mark);
        slash.Part("Slash", PrimitiveShape.Box, new Color(0.12f, 0.1f, 0.09f), new Vector3(0f, 0f, 0.006f), new Vector3(0.3f, 0.025f, 0.004f));
        mark.Add<AutoRecycleEffect>(e =>
        {
            e.effectType = 0;
            e.markTr = slash.Object.Transform;
        });
        return mark.Require(Mark).RequireComponent<AutoRecycleEffect>();
    }

    /// <summary>A spent brass case.</summary>
    public static TemplateBuilder Shell()
    {
        var shell = TemplateBuilder.Create("BulletShell").Inactive().Add<AutoRecycleEffect>(e => e.effectType = 2);
        shell.Part("Case", PrimitiveShape.Cylinder, new Color(0.8f, 0.62f, 0.24f), Vector3.Zero, new Vector3(0.012f, 0.022f, 0.012f));
        return shell.RequireComponent<AutoRecycleEffect>();
    }

    /// <summary>The blood of a hit: a red spray that the hit-effect pool takes back a second after each showing.</summary>
    public static TemplateBuilder Blood()
    {
        var blood = TemplateBuilder.Create("BloodHit").Add<FXDisable>();
        new ParticleLook(14, 0.5f, 2.2f, 0.06f, 1.8f, 70f, 1f, new Color(0.72f, 0.03f, 0.03f), new Color(0.5f, 0.1f, 0.1f, 0f))
            .ApplyTo(blood.Object.AddComponent<ParticleSystem>(), playOnShow: true);
        return blood.RequireComponent<FXDisable>().RequireComponent<ParticleSystem>();
    }

    /// <summary>
    /// A rocket's blast: the online or the solo blast trigger on a sphere of <see cref="BlastRadius"/>, a fireball,
    /// a cloud of smoke and the bang; it clears itself away.
    /// </summary>
    public static TemplateBuilder RocketBlast(bool online)
    {
        var blast = TemplateBuilder.Create(online ? "RocketBlast" : "RocketBlast_Offline");
        blast.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = BlastRadius;
        });
        if (online) blast.Add<BulletTrigger>();
        else blast.Add<BulletTriggerOffline>();
        blast.Add<AudioSource>(a =>
        {
            a.Clip = GameSounds.Explosion;
            a.SpatialBlend = 1f;
            a.MinDistance = 8f;
            a.MaxDistance = 400f;
        });
        blast.Add<BlastEffect>();
        new ParticleLook(36, 0.55f, 7f, 0.45f, 2.6f, 180f, -0.1f, new Color(1f, 0.72f, 0.25f), new Color(0.9f, 0.3f, 0.1f, 0f)).Emitter(blast, "Fireball", playOnShow: true);
        new ParticleLook(22, 2.4f, 2.2f, 0.8f, 3.2f, 70f, -0.05f, new Color(0.3f, 0.29f, 0.28f, 0.75f), new Color(1f, 1f, 1f, 0f)).Emitter(blast, "Smoke", playOnShow: true);
        return blast.RequireComponent<BlastEffect>().RequireComponent<SphereCollider>();
    }
}
