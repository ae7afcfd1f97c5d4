using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The helmet and armour a hero wears, each with its three level models ("Level1" to "Level3", level 1 shown until
/// the wearer's points pick another) and the <see cref="SelectMesh"/> that picks them. A level is told at a glance as
/// on the HUD's icons: its colour (grey, blue, purple) and one light band per level, with a visor and plate from
/// level 2 and a crest and shoulder guards at level 3.
/// </summary>
public static class EquipmentModels
{
    /// <summary>Names of the three level models under the helmet and the armour.</summary>
    public static readonly IReadOnlyList<string> Levels = new[] { "Level1", "Level2", "Level3" };

    private static readonly Color Visor = new(0.08f, 0.09f, 0.11f);
    private static readonly Color Band = new(0.92f, 0.92f, 0.86f);

    /// <summary>The shell colour of a level: the HUD's level colour, toned down to a painted finish.</summary>
    public static Color Finish(int level) => IconPainter.LevelColor(level) * 0.72f;

    /// <summary>The three helmet levels under <paramref name="helmet"/> and the component that picks one.</summary>
    /// <remarks>
    /// The helmet object sits 0.02 above the middle of the head: the shell is a dome over the crown, high enough for the
    /// eyes to stay clear under its rim and wide enough to cover hair and caps, and its level rings run round it where
    /// they show from every side.
    /// </remarks>
    public static void Helmet(TemplateBuilder helmet)
    {
        var levels = new TemplateBuilder[3];
        for (int n = 1; n <= 3; n++)
        {
            var level = levels[n - 1] = helmet.ChildBuilder(Levels[n - 1]);
            if (n > 1) level.Inactive();
            var shell = Finish(n);
            var centre = new Vector3(0f, 0.08f, -0.01f);
            var radii = new Vector3(0.15f + (0.005f * n), 0.1f + (0.005f * n), 0.155f + (0.005f * n));
            level.Part("Shell", PrimitiveShape.Sphere, shell, centre, radii * 2f);
            float rimY = 0.035f, rim = MathF.Sqrt(1f - MathF.Pow((rimY - centre.Y) / radii.Y, 2f));
            level.Part("Rim", PrimitiveShape.Cylinder, shell * 0.8f, new Vector3(0f, rimY, centre.Z),
                new Vector3((radii.X * rim * 2f) + 0.02f, 0.012f, (radii.Z * rim * 2f) + 0.02f));
            // One light ring round the dome per level.
            for (int b = 0; b < n; b++)
            {
                float y = 0.09f + (b * 0.03f);
                float across = MathF.Sqrt(1f - MathF.Pow((y - centre.Y) / radii.Y, 2f));
                level.Part("Band" + b, PrimitiveShape.Cylinder, Band, new Vector3(0f, y, centre.Z),
                    new Vector3((radii.X * across * 2f) + 0.008f, 0.007f, (radii.Z * across * 2f) + 0.008f));
            }
            if (n >= 2) level.Part("Visor", PrimitiveShape.Box, Visor, new Vector3(0f, 0.015f, 0.12f), new Vector3(0.2f, 0.045f, 0.02f), new Vector3(-12f, 0f, 0f));
            if (n == 3)
            {
                level.Part("Crest", PrimitiveShape.Box, IconPainter.LevelColor(n), new Vector3(0f, 0.19f, -0.01f), new Vector3(0.035f, 0.05f, 0.26f));
                level.Part("EarL", PrimitiveShape.Box, shell * 0.8f, new Vector3(-0.15f, 0f, -0.01f), new Vector3(0.03f, 0.1f, 0.12f));
                level.Part("EarR", PrimitiveShape.Box, shell * 0.8f, new Vector3(0.15f, 0f, -0.01f), new Vector3(0.03f, 0.1f, 0.12f));
            }
        }
        Pick(helmet, SelectMesh.ItemType.Helmet, levels);
    }

    /// <summary>The three armour levels under <paramref name="armour"/> and the component that picks one.</summary>
    public static void Armour(TemplateBuilder armour)
    {
        var levels = new TemplateBuilder[3];
        for (int n = 1; n <= 3; n++)
        {
            var level = levels[n - 1] = armour.ChildBuilder(Levels[n - 1]);
            if (n > 1) level.Inactive();
            var vest = Finish(n);
            float depth = 0.26f + (0.01f * n);
            level.Part("Vest", PrimitiveShape.Box, vest, Vector3.Zero, new Vector3(0.42f, 0.34f + (0.03f * n), depth));
            level.Part("Collar", PrimitiveShape.Box, vest * 0.8f, new Vector3(0f, 0.19f + (0.015f * n), 0f), new Vector3(0.3f, 0.05f, depth - 0.02f));
            // Bands round the chest, one per level, seen from the front and from behind.
            for (int b = 0; b < n; b++)
            {
                float y = 0.1f - (b * 0.07f);
                level.Part("Band" + b, PrimitiveShape.Box, Band, new Vector3(0f, y, 0f), new Vector3(0.36f, 0.025f, depth + 0.024f));
            }
            if (n >= 2) level.Part("Plate", PrimitiveShape.Box, vest * 1.25f, new Vector3(0f, -0.11f, (depth * 0.5f) + 0.015f), new Vector3(0.3f, 0.08f, 0.02f));
            if (n == 3)
            {
                level.Part("PauldronL", PrimitiveShape.Sphere, vest, new Vector3(-0.25f, 0.17f, 0f), new Vector3(0.15f, 0.09f, 0.17f));
                level.Part("PauldronR", PrimitiveShape.Sphere, vest, new Vector3(0.25f, 0.17f, 0f), new Vector3(0.15f, 0.09f, 0.17f));
            }
        }
        Pick(armour, SelectMesh.ItemType.Armour, levels);
    }

    private static void Pick(TemplateBuilder item, SelectMesh.ItemType type, TemplateBuilder[] levels)
    {
        item.Add<SelectMesh>(s =>
        {
            s.thisType = type;
            s.Level1 = levels[0].Object;
            s.Level2 = levels[1].Object;
            s.Level3 = levels[2].Object;
        });
        item.Require(Levels.ToArray()).RequireComponent<SelectMesh>();
    }
}
