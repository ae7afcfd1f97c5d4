using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The solo match's drop plane: a four-engined high-wing transport about 30 units long, nose along +Z, its engines'
/// hum, the jump point "playerPos" under its open tail ramp and the point the cameras follow while the player is
/// aboard. It has no collider: nothing meets it in the air.
/// </summary>
public static class DropPlaneModel
{
    public const string Name = "Plane";

    /// <summary>The hull's paint.</summary>
    public static readonly Color HullColor = new(0.42f, 0.47f, 0.4f);

    private static readonly Color Hull = HullColor;
    private static readonly Color Belly = new(0.62f, 0.66f, 0.64f);
    private static readonly Color Dark = new(0.16f, 0.17f, 0.18f);
    private static readonly Color Glass = new(0.2f, 0.3f, 0.38f);
    private static readonly Color Marking = new(0.85f, 0.62f, 0.16f);

    /// <summary>Builds the dormant template, checked.</summary>
    public static TemplateBuilder Create()
    {
        var plane = TemplateBuilder.Create(Name).Layer(2);
        Into(plane);
        plane.Add<DropPlane>();
        plane.Require(DropPlane.JumpPointName, DropPlane.CameraPointName)
            .RequireComponent<AudioSource>()
            .RequireComponent<DropPlane>();
        return plane;
    }

    /// <summary>The plane's body, its jump point, its camera point and its engines' hum, into a template of either match.</summary>
    public static TemplateBuilder Into(TemplateBuilder plane)
    {
        var body = plane.ChildBuilder("Body");
        // A cylinder stands along Y; turned by 90 degrees on X it lies along the plane's length.
        body.Part("Fuselage", PrimitiveShape.Cylinder, Hull, new Vector3(0f, 0f, 0f), new Vector3(3.6f, 13f, 3.8f), new Vector3(90f, 0f, 0f))
            .Part("BellyStripe", PrimitiveShape.Box, Belly, new Vector3(0f, -1.5f, 0f), new Vector3(3f, 0.9f, 24f))
            .Part("Nose", PrimitiveShape.Sphere, Hull, new Vector3(0f, -0.1f, 13f), new Vector3(3.5f, 3.5f, 4.2f))
            .Part("Cockpit", PrimitiveShape.Box, Glass, new Vector3(0f, 1f, 13.2f), new Vector3(2.2f, 0.9f, 1.6f), new Vector3(-18f, 0f, 0f))
            .Part("TailCone", PrimitiveShape.Cylinder, Hull, new Vector3(0f, 0.9f, -15f), new Vector3(2.6f, 3.2f, 2.2f), new Vector3(76f, 0f, 0f))
            .Part("Ramp", PrimitiveShape.Box, Dark, new Vector3(0f, -1.4f, -14.2f), new Vector3(2.6f, 0.3f, 5f), new Vector3(-22f, 0f, 0f))
            .Part("Fin", PrimitiveShape.Box, Hull, new Vector3(0f, 4.6f, -16.5f), new Vector3(0.5f, 6.5f, 4f), new Vector3(-12f, 0f, 0f))
            .Part("FinMark", PrimitiveShape.Box, Marking, new Vector3(0f, 6.6f, -17f), new Vector3(0.55f, 1.2f, 2.2f), new Vector3(-12f, 0f, 0f))
            .Part("Tailplane", PrimitiveShape.Box, Hull, new Vector3(0f, 2.2f, -17f), new Vector3(11f, 0.35f, 3f))
            .Part("Wing", PrimitiveShape.Box, Hull, new Vector3(0f, 2.1f, 1.5f), new Vector3(34f, 0.5f, 4.6f))
            .Part("WingTipL", PrimitiveShape.Box, Marking, new Vector3(-17.2f, 2.1f, 1.5f), new Vector3(0.6f, 0.55f, 4.6f))
            .Part("WingTipR", PrimitiveShape.Box, Marking, new Vector3(17.2f, 2.1f, 1.5f), new Vector3(0.6f, 0.55f, 4.6f));
        float[] engineX = { -11f, -5.5f, 5.5f, 11f };
        for (int i = 0; i < engineX.Length; i++)
        {
            float x = engineX[i];
            body.Part($"Engine{i}", PrimitiveShape.Cylinder, Belly, new Vector3(x, 1.5f, 3.6f), new Vector3(1.3f, 2.1f, 1.3f), new Vector3(90f, 0f, 0f))
                .Part($"Spinner{i}", PrimitiveShape.Sphere, Dark, new Vector3(x, 1.5f, 5.9f), new Vector3(0.6f, 0.6f, 0.8f))
                .Part($"Propeller{i}", PrimitiveShape.Box, Dark, new Vector3(x, 1.5f, 6.1f), new Vector3(4.2f, 0.3f, 0.08f), new Vector3(0f, 0f, 25f + i * 40f));
        }

        // On the plane's own layer, so the map shows it crossing the island.
        body.LayerAll(plane.Object.Layer);
        plane.Child(DropPlane.JumpPointName, c => c.At(0f, -5f, -19f))
            .Child(DropPlane.CameraPointName, c => c.At(0f, 3f, 0f));
        plane.Add<AudioSource>(source =>
        {
            source.Clip = GameSounds.Engine(EngineKind.Plane);
            source.Loop = true;
            source.SpatialBlend = 1f;
            source.MinDistance = 30f;
            source.MaxDistance = 1500f;
        });
        return plane;
    }
}
