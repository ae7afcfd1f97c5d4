using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Scenes for looking at the player's models: the weapon rack (every weapon id's model laid out on a table, ids
/// 1-23 left to right, top to bottom) and the hero line-up (a hero standing with a rifle in hand and two weapons on
/// its back, one crouched with a pistol, both drawn by the slot button of their controllers, and the twelve looks
/// behind them).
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

    /// <summary>Where the standing and the crouched hero stand, and the weapons they hold.</summary>
    public static readonly Vector3 StandingAt = new(0.8f, 0f, 0f);
    public static readonly Vector3 CrouchedAt = new(-1.0f, 0f, 0.3f);
    public const int StandingGun = 4;
    public const int CrouchedGun = 13;

    /// <summary>The scene's frame on which both heroes draw their first gun slot and the second one crouches.</summary>
    public const int DrawFrame = 3;

    public static void BuildHeroes()
    {
        RenderSettings.SkyColor = new Color(0.53f, 0.72f, 0.9f);
        SceneKit.MainCamera(new Vector3(0f, 1.7f, 3.6f), new Vector3(0f, 0.95f, 0f), fieldOfView: 50f);
        SceneKit.Sun(new Vector3(50f, 150f, 0f)).Shadows = LightShadows.Soft;
        var ground = SceneKit.Shape("Ground", PrimitiveShape.Box, new Vector3(0f, -0.05f, -2f), new Vector3(30f, 0.1f, 20f), new Color(0.42f, 0.55f, 0.3f));
        ground.GameObject.AddComponent<BoxCollider>();

        // Two solo avatars with their controllers: the standing one carries a sniper rifle and a knife on its back,
        // the crouched one a pump shotgun.
        var standing = Avatar(0, StandingAt, -65f);
        var crouched = Avatar(2, CrouchedAt, -50f);
        var director = new GameObject("Director").AddComponent<Director>();
        director.standing = standing;
        director.crouched = crouched;
        standing.GameObject.Name = "Standing";
        crouched.GameObject.Name = "Crouched";

        for (int i = 0; i < FigureLooks.Heroes.Count; i++)
        {
            var template = HeroBody.Create(i, FigureLooks.Hero(i).Name).Build();
            EngineObject.Instantiate(template, new Vector3(-5.5f + i * 1.0f, 0f, -3.5f), Quaternion.Identity);
        }
    }

    private static PlayerMoveControlOffline Avatar(int look, Vector3 at, float yaw)
        => EngineObject.Instantiate(HeroPrefabs.Solo(look).Build(), at, MathX.Euler(0f, yaw, 0f)).GetComponent<PlayerMoveControlOffline>()!;

    /// <summary>Hands both avatars their weapons once they are set up, draws their first gun slot and crouches the second.</summary>
    private sealed class Director : Behaviour
    {
        public PlayerMoveControlOffline? standing, crouched;
        private int frames;

        protected override void Update()
        {
            if (++frames != DrawFrame) return;
            Arm(standing, StandingGun, 5, 19);
            Arm(crouched, CrouchedGun, 3, 0);
            Controls.Tap("Weapon01");
            crouched?.Crouch();
        }

        private static void Arm(PlayerMoveControlOffline? avatar, int gun, int spare, int melee)
        {
            if (avatar is null) return;
            avatar.weaponIDs[0] = gun;
            avatar.weaponIDs[1] = spare;
            avatar.weaponIDs[2] = melee;
            avatar.realUseBullet[0] = avatar.useBullet[0] = 30f;
        }
    }
}
