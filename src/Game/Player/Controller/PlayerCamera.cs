using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The third-person camera of both match scenes, on the object of the view camera. It orbits its look point
/// (<see cref="target"/>) under drags of the touch area, keeps itself in front of walls, takes the recoil of the gun in
/// hand, culls small things nearer than the far plane and trades shadows for frame rate; online it also keeps a look
/// point while the local avatar is still on its way and follows the spectated player.
/// <para>
/// Its step runs in the late-frame callback, after every per-frame update, so it sees where movement, vehicles and the
/// mount put things this frame. Files by concern: the step and its orbit (<c>PlayerCamera.Step.cs</c>), the wall test
/// (<c>PlayerCamera.Walls.cs</c>), recoil (<c>PlayerCamera.Recoil.cs</c>), the online look point, lost-avatar exit and
/// spectator (<c>PlayerCamera.Online.cs</c>) and the shadow switch (<c>PlayerCamera.Shadows.cs</c>).
/// </para>
/// </summary>
public sealed partial class PlayerCamera : Behaviour
{
    private static readonly WorldLocal<PlayerCamera> instanceSlot = new();

    /// <summary>The camera of the current scene; set at creation.</summary>
    public static PlayerCamera? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Ground and walls: the layers of the wall test.</summary>
    public const int GroundLayer = 15, WallLayer = 20;

    /// <summary>Small props, culled nearer than the ground.</summary>
    public const int PropsLayer = 18, MorePropsLayer = 19;

    /// <summary>The wall test's layer mask.</summary>
    public const int WallMask = (1 << GroundLayer) | (1 << WallLayer);

    /// <summary>Far and near clip planes once the character has landed.</summary>
    public const float LandedFarClip = 320f, LandedNearClip = 1f;

    /// <summary>Current distance from the look point along the orbit; the wall test and the descent write it.</summary>
    public float distance;

    /// <summary>The look point followed; without one the camera does not move.</summary>
    public Transform? target;

    /// <summary>The far end of the wall test.</summary>
    public Transform? camOrigin;

    /// <summary>Orbit speed factor (stored "TurnSpeed"); the controllers write their own turn speed into it.</summary>
    public float turnSpeed = 2f;

    /// <summary>Orbit yaw about the vertical, in degrees; not wrapped.</summary>
    public float x;

    /// <summary>Orbit pitch in degrees: positive puts the camera below the look point, negative above it.</summary>
    public float y;

    /// <summary>Touch look sensitivity (stored "LingMin"); the HUD's sensitivity slider writes it.</summary>
    public float lingMin = 1.5f;

    /// <summary>Last wall distance, after the cap.</summary>
    public float tempDist;

    /// <summary>Where the wall test last hit; kept while later tests miss.</summary>
    public Vector3 wallHitPos;

    /// <summary>Cap of the wall distance (raised while riding the mount).</summary>
    public float distanceMax = 6f;

    /// <summary>Height added to the camera position while crawling.</summary>
    public float OffSet0 = 0.25f;

    /// <summary>Height added to the look point while crawling.</summary>
    public float OffSet1 = 1.25f;

    /// <summary>The local online avatar has started; from then on a lost look point no longer leaves the room.</summary>
    public bool Begin;

    /// <summary>Recoil scale.</summary>
    public float kickback = 0.1f;

    /// <summary>The camera's own aim toggle: flipped by each press of "Aim", cleared by a sniper shot; lowers the recoil.</summary>
    public bool aiming;

    /// <summary>Cull distance per layer; 0 leaves the layer to the far clip plane.</summary>
    public float[] distances = new float[32];

    /// <summary>Cull distance of the ground layer.</summary>
    public float CullDistance = 300f;

    /// <summary>Cull distance of the two small-prop layers.</summary>
    public float SsundriesCullDistance = 50f;

    /// <summary>Seconds since the last shadow decision.</summary>
    public float ShadowTimer;

    /// <summary>The scene's main light, if any.</summary>
    public Light? MainLight;

    /// <summary>Frame-rate estimate of the last step.</summary>
    public float fps;

    /// <summary>Slow-frame score, within 0 to 10.</summary>
    public float LowFpsTimer;

    /// <summary>The view camera this component steers (on the same object).</summary>
    [NonSerialized] private Camera? view;

    protected override void Awake()
    {
        Instance = this;
        turnSpeed = StoredProfile.TurnSpeed.Value;
        lingMin = StoredProfile.LingMin.Value;
        distances[GroundLayer] = CullDistance;
        distances[PropsLayer] = SsundriesCullDistance;
        distances[MorePropsLayer] = SsundriesCullDistance;
        view = GetComponent<Camera>();
        if (view is not null) view.LayerCullDistances = distances;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The view camera, looked up again if it was added after this component.</summary>
    private Camera? View => view.IsAlive() ? view : view = GetComponent<Camera>();

    /// <summary>Far plane 320 and near plane 1: the view once the character has landed.</summary>
    public void SetClippingPlanesFar()
    {
        if (View is not { } cam) return;
        cam.FarClipPlane = LandedFarClip;
        cam.NearClipPlane = LandedNearClip;
    }
}
