using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Scenes for looking at the player's models: the weapon rack (every weapon id's model laid out on a table, ids
/// 1-23 left to right, top to bottom) and the hero line-up (a hero standing with a rifle in hand and two weapons on
/// its back, one crouched with a pistol, and the twelve looks behind them).
/// </summary>
public static class HeroCheckScene
{
    public const string WeaponsName = "DesktopWeaponCheck";
    public const string HeroesName = "DesktopHeroCheck";

    /// <summary>Columns of the weapon rack.</summary>
    public const int RackColumns = 4;

    /// <summary>Where weapon id <paramref name="weaponId"/> lies on the rack (its grip), in world units.</summary>
    public static Vector3 RackSpot(int weaponId)
    {
        int i = weaponId - 1;
        return new Vector3(-2.4f + (i % RackColumns) * 1.6f, 0.8f, 1.6f - (i / RackColumns) * 0.62f);
    }

    public static void BuildWeapons()
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.6f, 0.66f);
        SceneKit.MainCamera(new Vector3(0f, 4.6f, -2.4f), new Vector3(0f, 0.8f, 0.1f), fieldOfView: 50f);
        SceneKit.Sun(new Vector3(60f, 20f, 0f)).Shadows = LightShadows.Soft;
        SceneKit.Shape("Table", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0.2f), new Vector3(6.6f, 0.2f, 3.6f), new Color(0.85f, 0.83f, 0.78f));
        for (int id = 1; id < WeaponModels.Count; id++)
        {
            var template = WeaponModels.Build(TemplateBuilder.Create(WeaponModels.Names[id]), id).Build();
            // Lay each model on its side along the rack's rows, barrel to the right.
            var turn = MathX.LookRotation(Vector3.UnitX, Vector3.UnitY);
            EngineObject.Instantiate(template, RackSpot(id) + new Vector3(-0.35f, 0.08f, 0f), turn);
        }
    }

    /// <summary>Where the standing and the crouched hero stand.</summary>
    public static readonly Vector3 StandingAt = new(-0.9f, 0f, 0f);
    public static readonly Vector3 CrouchedAt = new(0.9f, 0f, 0f);

    public static void BuildHeroes()
    {
        RenderSettings.SkyColor = new Color(0.53f, 0.72f, 0.9f);
        SceneKit.MainCamera(new Vector3(0.6f, 2.0f, 4.6f), new Vector3(0f, 1.0f, 0f), fieldOfView: 50f);
        SceneKit.Sun(new Vector3(50f, 150f, 0f)).Shadows = LightShadows.Soft;
        SceneKit.Shape("Ground", PrimitiveShape.Box, new Vector3(0f, -0.05f, -2f), new Vector3(30f, 0.1f, 20f), new Color(0.42f, 0.55f, 0.3f));

        var standing = Hero(0, StandingAt, 25f);
        Arm(standing, inHand: 4, onBack: new[] { 5, 19 });
        var crouched = Hero(2, CrouchedAt, -35f);
        Arm(crouched, inHand: 13, onBack: new[] { 3 });
        crouched.GetComponent<Animator>()!.SetBool("Crouch", true);

        for (int i = 0; i < FigureLooks.Heroes.Count; i++)
            Hero(i, new Vector3(-5.5f + i * 1.0f, 0f, -3.5f), 0f);
    }

    private static GameObject Hero(int look, Vector3 at, float yaw)
    {
        var template = HeroBody.Create(look, FigureLooks.Hero(look).Name).Build();
        return EngineObject.Instantiate(template, at, MathX.Euler(0f, yaw, 0f));
    }

    /// <summary>Shows a hand model and back models and sets the weapon's animation set, as drawing a gun does.</summary>
    private static void Arm(GameObject hero, int inHand, int[] onBack)
    {
        hero.Transform.FindDescendant(HeroBody.HandModels)!.Find(WeaponModels.Names[inHand])!.GameObject.SetActive(true);
        var back = hero.Transform.FindDescendant(HeroBody.BackModels)!;
        foreach (var id in onBack) back.Find(HeroBody.BackModelName(id))!.GameObject.SetActive(true);
        hero.GetComponent<Animator>()!.SetInteger("WeaponType_int", inHand == 13 ? 4 : 6);
    }
}
