using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The look of a one-off particle effect: a burst (and, for a moment, a steady stream) of particles flying out in a
/// cone, with their life, speed, size, growth, fall and colours. <see cref="Emitter"/> puts one on a child whose cone
/// points along its parent's forward axis.
/// </summary>
public readonly record struct ParticleLook(
    int Burst, float Lifetime, float Speed, float Size, float Grow, float Cone, float Gravity, Color Start, Color End,
    float Duration = 0f, float Rate = 0f)
{
    /// <summary>Sets a particle system up with this look; it plays each time its object shows when <paramref name="playOnShow"/>.</summary>
    public ParticleSystem ApplyTo(ParticleSystem p, bool playOnShow)
    {
        p.Loop = false;
        p.PlayOnAwake = playOnShow;
        p.Duration = Duration > 0f ? Duration : Lifetime;
        p.RateOverTime = Rate;
        p.Bursts.Add(new ParticleBurst(0f, Burst));
        p.StartLifetime = Lifetime;
        p.StartSpeed = Speed;
        p.StartSize = Size;
        p.EndSizeScale = Grow;
        p.ConeAngle = Cone;
        p.GravityModifier = Gravity;
        p.StartColor = Start;
        p.EndColor = End;
        p.CastShadows = false;
        return p;
    }

    /// <summary>A child emitter of this look whose cone points along the parent's forward axis.</summary>
    public ParticleSystem Emitter(TemplateBuilder parent, string name, bool playOnShow)
    {
        var child = parent.ChildBuilder(name);
        child.Object.Transform.LocalRotation = MathX.FromToRotation(Vector3.UnitY, Vector3.UnitZ);
        return ApplyTo(child.Object.AddComponent<ParticleSystem>(), playOnShow);
    }
}
