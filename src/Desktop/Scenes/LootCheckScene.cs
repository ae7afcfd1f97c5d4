using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A scene for looking at the loot as it lies in a match: every weapon, then the scopes, ammunition, kits, armour and
/// helmets of each level and the death crate, in rows on a lawn, highlighted as in a match, seen from above and in
/// front. Weapons stand as a spawn point leaves them, turned so their profile faces the camera.
/// <c>--scene DesktopLootCheck</c> shows it.
/// </summary>
public static class LootCheckScene
{
    public const string Name = "DesktopLootCheck";

    /// <summary>One item of the line-up: its template path, the level it shows (armour and helmets), where and how turned.</summary>
    public sealed record Spot(string Path, int Level, Vector3 At, Quaternion Rotation);

    public static readonly Color Lawn = new(0.36f, 0.5f, 0.28f);

    /// <summary>Where the camera stands and the point it looks at.</summary>
    public static readonly Vector3 CameraAt = new(0f, 3.2f, -2.6f);
    public static readonly Vector3 LookAt = new(0f, 0f, 2.0f);

    /// <summary>
    /// The line-up, row by row from the back: guns 1-9, guns 10-18, melee weapons and scopes, supplies and the crate,
    /// armour and helmets. Guns and blades are turned side-on; the shield lies on its back, face up, where it hides
    /// nothing behind it.
    /// </summary>
    public static IReadOnlyList<Spot> Layout()
    {
        var spots = new List<Spot>();
        void Row(float z, float spacing, IReadOnlyList<(string Path, int Level, Quaternion Rotation)> items)
        {
            float left = -(items.Count - 1) * spacing / 2f;
            for (int i = 0; i < items.Count; i++)
            {
                var (path, level, rotation) = items[i];
                // The shield, laid on its back, rests on its handle and reaches back from its grip: centre it in the row.
                bool shield = path == LootTemplates.Weapons.Paths[22];
                spots.Add(new Spot(path, level, new Vector3(left + i * spacing, shield ? 0.016f : 0f, shield ? z - 0.48f : z), rotation));
            }
        }
        (string, int, Quaternion) Gun(int id)
            => (LootTemplates.Weapons.Paths[id - 1], 0, id == 23 ? MathX.Euler(-90f, 180f, 0f) : MathX.Euler(0f, 90f, 0f));
        (string, int, Quaternion) Prop(string name, int level = 0, float yaw = 0f) => (LootTemplates.PropsRoot + name, level, MathX.Euler(0f, yaw, 0f));

        Row(4.4f, 1.4f, Enumerable.Range(1, 9).Select(Gun).ToArray());
        Row(3.0f, 1.4f, Enumerable.Range(10, 9).Select(Gun).ToArray());
        Row(1.7f, 1.2f, Enumerable.Range(19, 5).Select(Gun).Concat(LootTemplates.ScopeNames.Select(n => Prop(n, yaw: 90f))).ToArray());
        var supplies = LootTemplates.AmmoNames.Select(n => Prop(n, yaw: 15f)).ToList();
        supplies.Insert(2, Prop(LootTemplates.DeathCrate, yaw: 10f));
        supplies.Add(Prop(LootTemplates.MedicalKit, yaw: 15f));
        supplies.Add(Prop(LootTemplates.Drink));
        Row(0.5f, 1.15f, supplies);
        var protection = new List<(string, int, Quaternion)>();
        for (int level = 1; level <= 3; level++) protection.Add(Prop(LootTemplates.Armour, level, 10f));
        for (int level = 1; level <= 3; level++) protection.Add(Prop(LootTemplates.Helmet, level, 10f));
        Row(-0.6f, 0.95f, protection);
        return spots;
    }

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.68f, 0.82f);
        SceneKit.MainCamera(CameraAt, LookAt, fieldOfView: 60f);
        SceneKit.Sun(new Vector3(55f, 25f, 0f)).Shadows = LightShadows.Soft;
        var ground = SceneKit.Shape("Lawn", PrimitiveShape.Box, new Vector3(0f, -0.05f, 2f), new Vector3(40f, 0.1f, 30f), Lawn);
        ground.GameObject.Layer = PlantReset.GroundLayer;
        foreach (var spot in Layout())
        {
            if (Resources.Load(spot.Path) is not { } template) continue;
            var item = EngineObject.Instantiate(template, spot.At, spot.Rotation);
            if (spot.Level > 0 && item.GetComponent<EqiupmemtLevel>() is { } grade)
            {
                // Show the level asked for instead of a roll.
                grade.Enabled = false;
                grade.eqiupmemtLevel = spot.Level;
                grade.ShowLevel();
            }
        }
    }
}
