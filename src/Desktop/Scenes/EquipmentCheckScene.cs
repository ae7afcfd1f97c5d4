using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A scene for looking at the protection levels: three heroes side by side facing the camera, wearing the helmet and
/// armour of level 1, 2 and 3 from left to right, standing still.
/// </summary>
public static class EquipmentCheckScene
{
    public const string Name = "DesktopEquipmentCheck";

    /// <summary>Where the hero wearing level <paramref name="level"/> (1 to 3) stands.</summary>
    public static Vector3 Spot(int level) => new(1.1f - ((level - 1) * 1.1f), 0f, 0f);

    /// <summary>The object name of the hero wearing level <paramref name="level"/>.</summary>
    public static string HeroName(int level) => "LevelHero" + level;

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.62f, 0.7f, 0.78f);
        SceneKit.MainCamera(new Vector3(0f, 1.45f, 3.3f), new Vector3(0f, 1.15f, 0f), fieldOfView: 45f);
        SceneKit.Sun(new Vector3(40f, 200f, 0f)).Shadows = LightShadows.Soft;
        SceneKit.Shape("Ground", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 8f), new Color(0.5f, 0.52f, 0.48f));
        for (int level = 1; level <= 3; level++)
        {
            var hero = EngineObject.Instantiate(HeroBody.Create(0, HeroName(level)).Build(), Spot(level), Quaternion.Identity);
            // Held in its first pose, so a picture shows the same pose however fast the frames came.
            if (hero.GetComponent<Animator>() is { } animator) animator.Speed = 0f;
            foreach (var name in new[] { HeroBody.Helmet, HeroBody.Armour })
            {
                var item = hero.Transform.FindDescendant(name)!.GameObject;
                item.SetActive(true);
                var mesh = item.GetComponent<SelectMesh>()!;
                if (level == 1) mesh.OpenL1();
                else if (level == 2) mesh.OpenL2();
                else mesh.OpenL3();
            }
        }
    }
}
