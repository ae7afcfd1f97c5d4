using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A scene for looking at the mounts the shop sells, in two rows on a lawn, wings spread, with a hero in the saddle of
/// the first for scale. <c>--scene DesktopMountCheck</c> shows it.
/// </summary>
public static class MountCheckScene
{
    public const string Name = "DesktopMountCheck";

    public static readonly Color Lawn = new(0.36f, 0.5f, 0.28f);

    /// <summary>Where the camera stands and the point it looks at.</summary>
    public static readonly Vector3 CameraAt = new(0f, 13f, -21f);
    public static readonly Vector3 LookAt = new(0f, 0.5f, 9f);

    /// <summary>Where each mount stands: mounts 0 to 6 at the back, 7 to 13 in front, all facing the camera.</summary>
    public static Vector3 Spot(int index) => new((index % 7 - 3) * 8.5f, 0f, index < 7 ? 14f : 4f);

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.68f, 0.82f);
        SceneKit.MainCamera(CameraAt, LookAt, fieldOfView: 60f);
        SceneKit.Sun(new Vector3(50f, 20f, 0f)).Shadows = LightShadows.Soft;
        SceneKit.Shape("Lawn", PrimitiveShape.Box, new Vector3(0f, -0.05f, 9f), new Vector3(90f, 0.1f, 50f), Lawn);
        for (int i = 0; i < MountTemplates.Count; i++)
        {
            if (Resources.Load(MountTemplates.Family.Paths[i]) is not { } template) continue;
            var mount = EngineObject.Instantiate(template, Spot(i), MathX.Euler(0f, 180f, 0f));
            // Standing still for the picture: the mount's flight waits for a rider that never comes.
            if (mount.GetComponent<SummonData>() is { } data) data.Enabled = false;
            if (i != 0 || Resources.Load(HeroPrefabs.SoloPath(0)) is not { } hero) continue;
            var rider = EngineObject.Instantiate(hero);
            rider.GetComponent<PlayerMoveControlOffline>()!.Enabled = false;
            rider.Transform.SetParent(mount.GetComponent<SummonData>()!.AttachmentPoint, worldPositionStays: false);
        }
    }
}
