using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The blasts the vehicles leave: a tank shell's (online credited to its shooter, solo to the player) and a wrecked
/// vehicle's, larger and smokier. Each is a trigger sphere on the "Ignore Raycast" layer that hurts for a moment, a
/// fireball shown as long, bursts of fire and smoke, and the synthesised bang.
/// </summary>
public static class BlastModels
{
    /// <summary>The layer of blasts: rays pass through them.</summary>
    public const int Layer = 2;

    /// <summary>Reach of a shell's blast and of a wreck's.</summary>
    public const float ShellRadius = 4f;
    public const float WreckRadius = 2.5f;

    private static readonly Color FireStart = new(1f, 0.78f, 0.3f);
    private static readonly Color FireEnd = new(0.9f, 0.25f, 0.08f, 0f);
    private static readonly Color Fireball = new(1f, 0.72f, 0.25f);
    private static readonly Color Fade = new(1f, 1f, 1f, 0f);
    private static readonly Color ShellSmoke = new(0.45f, 0.43f, 0.4f, 0.7f);
    private static readonly Color WreckSmoke = new(0.14f, 0.13f, 0.13f, 0.8f);

    private static readonly Dictionary<string, TemplateBuilder> made = new(StringComparer.Ordinal);

    /// <summary>
    /// A blast template, made once: the catalog registers it by its path and the vehicles' templates point at the same
    /// object (their shell and wreck fields).
    /// </summary>
    private static TemplateBuilder Once(string name, Func<TemplateBuilder> make)
    {
        lock (made)
        {
            if (!made.TryGetValue(name, out var blast)) made[name] = blast = make();
            return blast;
        }
    }

    /// <summary>A tank shell's blast: online with <see cref="BulletTrigger"/>, solo with <see cref="BulletTriggerOffline"/>.</summary>
    public static TemplateBuilder Shell(string name, bool online) => Once(name, () =>
    {
        var blast = Blast(name, ShellRadius, fireball: 3.2f, fire: 60, smoke: 45, smokeColour: ShellSmoke, life: 3f);
        if (online) blast.Add<BulletTrigger>();
        else blast.Add<BulletTriggerOffline>();
        return blast.RequireComponent<BlastTriggerBase>();
    });

    /// <summary>A wrecked vehicle's blast (the online vehicles' <c>BombObj</c>): black smoke that lingers.</summary>
    public static TemplateBuilder Wreck(string name) => Once(name, () =>
    {
        var blast = Blast(name, WreckRadius, fireball: 5f, fire: 90, smoke: 70, smokeColour: WreckSmoke, life: 6f);
        blast.Add<BulletTrigger>();
        return blast.RequireComponent<BulletTrigger>();
    });

    private static TemplateBuilder Blast(string name, float radius, float fireball, int fire, int smoke, Color smokeColour, float life)
    {
        var blast = TemplateBuilder.Create(name).Layer(Layer);
        blast.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = radius;
        });
        blast.Add<AudioSource>(a =>
        {
            a.Clip = GameSounds.Explosion;
            a.PlayOnAwake = true;
            a.SpatialBlend = 1f;
            a.MinDistance = 10f;
            a.MaxDistance = 600f;
        });
        var ball = blast.ChildBuilder("Flash").Layer(Layer).At(0f, fireball * 0.25f, 0f).Scaled(fireball)
            .Primitive(PrimitiveShape.Sphere, Fireball, castShadows: false);
        ball.Object.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        blast.Child("Fire", f => f.Layer(Layer).Add<ParticleSystem>(p => Burst(p, fire, FireStart, FireEnd,
            size: fireball * 0.22f, grow: 1.8f, speed: fireball * 2.4f, lifetime: 0.55f, cone: 180f, rise: 0.4f)));
        // Many small puffs that spread, rise and thin out read as smoke; a few large ones read as a grey board.
        blast.Child("Smoke", s => s.Layer(Layer).At(0f, 0.5f, 0f).Add<ParticleSystem>(p => Burst(p, smoke, smokeColour, Fade,
            size: fireball * 0.28f, grow: 2.6f, speed: fireball * 0.8f, lifetime: life * 0.6f, cone: 70f, rise: -0.05f)));
        blast.Add<BlastLife>(l =>
        {
            l.lifeSeconds = life;
            l.flash = ball.Object;
        });
        return blast.Require("Flash", "Fire", "Smoke").RequireComponent<SphereCollider>().RequireComponent<BlastLife>()
            .RequireLayer(Layer);
    }

    /// <summary>One burst of particles that fade and grow as they fly out.</summary>
    private static void Burst(ParticleSystem p, int count, Color start, Color end, float size, float grow, float speed, float lifetime, float cone, float rise)
    {
        p.Loop = false;
        p.Duration = 0.2f;
        p.RateOverTime = 0f;
        p.Bursts = new List<ParticleBurst> { new(0f, count) };
        p.MaxParticles = count;
        p.StartColor = start;
        p.EndColor = end;
        p.StartSize = size;
        p.EndSizeScale = grow;
        p.StartSpeed = speed;
        p.StartLifetime = lifetime;
        p.ConeAngle = cone;
        // Negative gravity lifts the smoke as it spreads.
        p.GravityModifier = rise;
        p.CastShadows = false;
    }
}
