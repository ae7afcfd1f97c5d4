using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the two bot jumpers, <see cref="DownCreatOffline"/> and <see cref="DownCreat"/>: the flyer a
/// jumper rides from the plane, how it is set up, how it carries the jumper towards the landing point and how it
/// goes at the landing. The solo jumper flies a fixed 21 s and turns into a bot only in a zone the player is in; the
/// online one flies 18 to 22 s and always turns into a bot, made by the master.
/// </summary>
public abstract class DownCreatBase : Behaviour
{
    /// <summary>The flyer's layer.</summary>
    public const int FlyerLayer = 17;

    /// <summary>The jumper's animator trigger of the ride and the flyer's animator bools of the call and the landing.</summary>
    public const string SummonFlyTrigger = "SummonFly";

    public const string CallBool = "Call";

    public const string OverBool = "Over";

    /// <summary>The flyer.</summary>
    public GameObject? parachuteTemp;

    public bool hasParachute;

    /// <summary>The bot has been made (online: the jumper has landed).</summary>
    public bool isDestory;

    public float disToMove;

    /// <summary>What is flying: the flyer, or the jumper itself when it has none.</summary>
    protected Transform Carrier => parachuteTemp.IsAlive() ? parachuteTemp.Transform : Transform;

    /// <summary>
    /// Mounts the jumper on a copy of the flyer template: seated at its attachment point, the flyer free of gravity
    /// with its rotation frozen and moved by the flight alone, facing along the flight (not turned by its position's
    /// direction from the world's origin), on the flyer layer, both animators in their ride poses and off while unseen.
    /// </summary>
    protected GameObject? MakeFlyer(GameObject? template, Vector3 target)
    {
        hasParachute = true;
        if (!template.IsAlive()) return null;
        var flyer = EngineObject.Instantiate(template, Transform.Position, Quaternion.Identity);
        var seat = flyer.GetComponent<SummonData>()?.AttachmentPoint ?? flyer.Transform.FindDescendant("AttachmentPoint") ?? flyer.Transform;
        Transform.SetParent(seat, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        var rider = GetComponentInChildren<Animator>();
        if (rider.IsAlive())
        {
            rider.CullingMode = AnimatorCullingMode.CullCompletely;
            rider.SetTrigger(SummonFlyTrigger);
        }
        // The flight moves the flyer itself: a body left to physics could be held back by a roof or a tree on its way.
        if (flyer.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        var along = target - flyer.Transform.Position;
        along.Y = 0f;
        if (along.LengthSquared() > 1e-6f) flyer.Transform.Rotation = MathX.LookRotation(along);
        if (flyer.GetComponentInChildren<Animator>() is { } mount)
        {
            mount.SetBool(CallBool, true);
            mount.CullingMode = AnimatorCullingMode.CullCompletely;
        }
        flyer.Layer = FlyerLayer;
        parachuteTemp = flyer;
        return flyer;
    }

    /// <summary>Carries the jumper a step towards the target (the flyer, with the jumper seated on it, or the jumper alone).</summary>
    protected void FlyTowards(Vector3 target, float step)
    {
        var carrier = Carrier;
        carrier.Position = MathX.MoveTowards(carrier.Position, target, step);
    }

    /// <summary>The landing: the flyer plays its landing and goes; the jumper is let down first so it is not taken along.</summary>
    protected void DropFlyer()
    {
        var flyer = parachuteTemp;
        parachuteTemp = null;
        Transform.SetParent(null, worldPositionStays: true);
        if (!flyer.IsAlive()) return;
        if (flyer.GetComponentInChildren<Animator>() is { } mount) mount.SetBool(OverBool, true);
        EngineObject.Destroy(flyer);
    }
}
