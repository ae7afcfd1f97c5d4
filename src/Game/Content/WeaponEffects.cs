using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// What makes a weapon model in the hand fire and sound: a positional sound source on every hand model (the weapon
/// sounds play from it), and on every gun the muzzle flash under its "Muzzle" point with the flash component that
/// runs it: side, top and front flash cards, the flash light, smoke, sparks and tracers, sized by the gun's firing
/// family; the rocket launcher's warhead is the arrow that flies off with the shot.
/// </summary>
public static class WeaponEffects
{
    /// <summary>Names of the flash parts under a gun's muzzle point.</summary>
    public const string SideFlash = "FlashSide", TopFlash = "FlashTop", FrontFlash = "FlashFront", FlashLight = "FlashLight";
    public const string Smoke = "Smoke", Sparks = "Sparks", Tracer = "Tracer";

    /// <summary>The rocket launcher's part that flies off with a shot.</summary>
    public const string Warhead = "Warhead";

    /// <summary>How far a shot is heard at full and at no loudness.</summary>
    public const float HeardFullWithin = 3f, HeardUpTo = 300f;

    /// <summary>Speed of the rocket launcher's warhead in flight, units per second.</summary>
    public const float RocketArrowSpeed = 45f;

    /// <summary>
    /// Gives a hand model its sound source and, for a gun (ids 1-18), the flash parts and the flash component; other
    /// ids (the fists, the melee weapons) get the sound source only.
    /// </summary>
    public static TemplateBuilder FitHandModel(TemplateBuilder model, int weaponId)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.Add<AudioSource>(s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = HeardFullWithin;
            s.MaxDistance = HeardUpTo;
        });
        if (weaponId is < 1 or > 18) return model;
        var family = GameSounds.FamilyOf(weaponId);
        var muzzle = model.Find(WeaponModels.Muzzle);
        float size = family switch
        {
            ShotFamily.Sniper => 1.35f,
            ShotFamily.Rocket => 1.2f,
            ShotFamily.Automatic => 1f,
            _ => weaponId is 3 or 15 ? 1.25f : 0.8f,
        };
        var c = new ComPonentControl.components
        {
            useMuzzleflash = true,
            muzzleflashSideSprites = FlashSprites.Side,
            sideMuzzle = Card(muzzle, SideFlash, new Vector3(0.002f, 0.2f, 0.56f) * size, FlashSprites.Side[0]),
            topMuzzle = Card(muzzle, TopFlash, new Vector3(0.2f, 0.002f, 0.56f) * size, FlashSprites.Side[1]),
            frontMuzzle = Card(muzzle, FrontFlash, new Vector3(0.42f, 0.42f, 0.002f) * size, FlashSprites.Front),
            useLightFlash = true,
            lightFlash = Light(muzzle),
            playSmoke = true,
            smokeParticles = SmokePuff(muzzle, family == ShotFamily.Rocket || weaponId is 3 or 15 ? 9 : 4, size),
            playSparks = family != ShotFamily.Rocket,
            sparkParticles = family != ShotFamily.Rocket ? SparkBurst(muzzle) : null,
            playTracers = family != ShotFamily.Rocket,
            bulletTracerParticles = family != ShotFamily.Rocket ? Tracers(muzzle) : null,
        };
        if (family == ShotFamily.Rocket)
        {
            c.useArrowMesh = true;
            c.Arrow = model.Find(Warhead).Object;
            c.ArrowSpeed = RocketArrowSpeed;
        }
        model.Add<ComPonentControl>(f => f.Components = c);
        return model.Require(Under(SideFlash), Under(TopFlash), Under(FrontFlash), Under(FlashLight), Under(Smoke))
            .RequireComponent<ComPonentControl>();
    }

    private static string Under(string part) => WeaponModels.Muzzle + "/" + part;

    /// <summary>
    /// A flat card with a flash picture, centred ahead of the muzzle for the side and top flashes and just in front of
    /// it for the front one. It is a box flattened on one axis, so both faces show the picture; it starts hidden.
    /// </summary>
    private static GameObject Card(TemplateBuilder muzzle, string name, Vector3 size, Sprite sprite)
    {
        float ahead = size.Z > 0.01f ? size.Z * 0.45f : 0.015f;
        var card = muzzle.ChildBuilder(name).At(0f, 0f, ahead).Scaled(size.X, size.Y, size.Z).Inactive();
        var r = card.Object.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Material = new Material(Color.White) { Name = name, Unlit = true, RenderQueue = 3000, MainTexture = sprite.Texture };
        r.CastShadows = false;
        return card.Object;
    }

    private static Light Light(TemplateBuilder muzzle)
    {
        var light = muzzle.ChildBuilder(FlashLight).At(0f, 0f, 0.1f).Object.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Intensity = 2f;
        light.Enabled = false;
        return light;
    }

    private static ParticleSystem SmokePuff(TemplateBuilder muzzle, int count, float size)
        => new ParticleLook(count, 0.9f, 0.7f, 0.07f * size, 4f, 25f, -0.03f, new Color(0.78f, 0.78f, 0.76f, 0.5f), new Color(1f, 1f, 1f, 0f), Duration: 0.1f)
            .Emitter(muzzle, Smoke, playOnShow: false);

    private static ParticleSystem SparkBurst(TemplateBuilder muzzle)
        => new ParticleLook(7, 0.12f, 5f, 0.025f, 0.4f, 32f, 1f, new Color(1f, 0.85f, 0.35f), new Color(1f, 0.4f, 0.1f, 0.3f), Duration: 0.05f)
            .Emitter(muzzle, Sparks, playOnShow: false);

    /// <summary>Bright rounds streaming from the muzzle for a moment: a dotted line that runs out along the shot.</summary>
    private static ParticleSystem Tracers(TemplateBuilder muzzle)
        => new ParticleLook(1, 0.35f, 80f, 0.08f, 0.7f, 0.4f, 0f, new Color(1f, 0.93f, 0.55f), new Color(1f, 0.7f, 0.3f, 0.6f), Duration: 0.07f, Rate: 60f)
            .Emitter(muzzle, Tracer, playOnShow: false);
}
