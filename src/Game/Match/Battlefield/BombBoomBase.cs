using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the blasts <see cref="BombBoom"/> and <see cref="BombBoomOffline"/>: a blast bangs once where
/// it appears and, at that moment, hurts what stands within its reach (the radius of its sphere collider when it has
/// one, else <see cref="radius"/>), each victim once; then it goes once its smoke has cleared. Each twin says whom a
/// blast may hurt on this peer.
/// </summary>
public abstract class BombBoomBase : Behaviour
{
    /// <summary>The damage a victim within reach takes.</summary>
    public float damage = 120f;

    /// <summary>The reach of a blast without a sphere collider.</summary>
    public float radius = 9f;

    /// <summary>Seconds until the blast's object goes.</summary>
    public float lifeSeconds = 3f;

    protected override void Start()
    {
        if (GetComponent<AudioSource>() is { } bang && bang.Clip is not null) bang.PlayOneShot(bang.Clip, StoredProfile.Volum.Value);
        Strike(Transform.Position, Reach);
        Destroy(GameObject, lifeSeconds);
    }

    /// <summary>How far the blast reaches.</summary>
    public float Reach
    {
        get
        {
            if (GetComponent<SphereCollider>() is not { } sphere) return radius;
            var s = Transform.LossyScale;
            return sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>Hurts, once, each victim within <paramref name="reach"/> of <paramref name="centre"/> that this peer answers for.</summary>
    protected abstract void Strike(Vector3 centre, float reach);

    /// <summary>Whether a point lies within the blast's reach.</summary>
    protected static bool Within(Vector3 point, Vector3 centre, float reach) => Vector3.DistanceSquared(point, centre) <= reach * reach;

    /// <summary>The hit record a bot takes from a blast: from the blast towards the bot, no attacker.</summary>
    protected DamagePackage BlastOn(Vector3 victim)
    {
        var away = victim - Transform.Position;
        var direction = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
        return new DamagePackage(victim, direction, Vector3.UnitY, (int)MathF.Round(damage), "", "");
    }
}
