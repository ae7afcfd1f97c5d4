using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The figure of a flying mount, big enough to carry a rider: a long feathered body with head, beak and tail, two
/// wings ("WingL", "WingR") that <see cref="WingFlapPose"/> beats, and the seat on its back. Each mount index adds
/// its own mark (a crest, tail streamers, a ruff or horns and a wider span for the broad mounts), so two mounts of
/// near colours still read apart at a glance.
/// </summary>
public static class MountFigure
{
    /// <summary>Adds the figure's parts under the mount's root.</summary>
    public static void Build(TemplateBuilder mount, int index, Color feathers, bool broad)
    {
        float span = broad ? 1.35f : 1f;
        var dark = feathers * 0.75f;
        var light = Brighten(feathers, 0.35f);
        var beak = broad ? new Color(0.85f, 0.85f, 0.8f) : new Color(1f, 0.78f, 0.2f);
        var body = mount.ChildBuilder("Body");
        body.Part("Torso", PrimitiveShape.Capsule, feathers, new Vector3(0f, 1.3f, 0f), new Vector3(1.1f * span, 1.3f, 1.1f), new Vector3(90f, 0f, 0f))
            .Part("Belly", PrimitiveShape.Sphere, light, new Vector3(0f, 1.05f, 0.15f), new Vector3(0.9f * span, 0.6f, 1.5f))
            .Part("Neck", PrimitiveShape.Capsule, feathers, new Vector3(0f, 1.75f, 1.15f), new Vector3(0.45f, 0.45f, 0.45f), new Vector3(40f, 0f, 0f))
            .Part("Head", PrimitiveShape.Sphere, feathers, new Vector3(0f, 2.05f, 1.5f), new Vector3(0.65f))
            .Part("Beak", PrimitiveShape.Box, beak, new Vector3(0f, 1.98f, 1.9f), new Vector3(0.16f, 0.14f, 0.4f), new Vector3(12f, 0f, 0f))
            .Part("EyeL", PrimitiveShape.Sphere, Color.Black, new Vector3(-0.24f, 2.12f, 1.68f), new Vector3(0.09f))
            .Part("EyeR", PrimitiveShape.Sphere, Color.Black, new Vector3(0.24f, 2.12f, 1.68f), new Vector3(0.09f))
            .Part("Tail", PrimitiveShape.Box, dark, new Vector3(0f, 1.4f, -1.35f), new Vector3(0.8f * span, 0.06f, 0.9f), new Vector3(-12f, 0f, 0f))
            .Part("FootL", PrimitiveShape.Capsule, beak * 0.9f, new Vector3(-0.3f, 0.55f, 0.1f), new Vector3(0.12f, 0.3f, 0.12f))
            .Part("FootR", PrimitiveShape.Capsule, beak * 0.9f, new Vector3(0.3f, 0.55f, 0.1f), new Vector3(0.12f, 0.3f, 0.12f));
        Mark(body, index, feathers, light, broad);
        Wing(mount, "WingL", -1f, span, feathers, dark, light);
        Wing(mount, "WingR", 1f, span, feathers, dark, light);
        // The seat sits on the back, between the wings, where the rider's hips go.
        mount.Child(MountTemplates.Seat, s => s.At(0f, 1.85f, -0.1f))
            .Part("Saddle", PrimitiveShape.Box, new Color(0.42f, 0.26f, 0.14f), new Vector3(0f, 1.86f, -0.1f), new Vector3(0.7f, 0.12f, 0.8f));
    }

    /// <summary>A wing from the shoulder outwards: the arm, its feathers and a lighter tip, beaten about the shoulder.</summary>
    private static void Wing(TemplateBuilder mount, string name, float side, float span, Color feathers, Color dark, Color light)
    {
        mount.Child(name, w => w.At(side * 0.5f * span, 1.55f, 0.15f)
            .Part("Arm", PrimitiveShape.Box, feathers, new Vector3(side * 0.9f * span, 0f, 0.1f), new Vector3(1.8f * span, 0.12f, 0.6f))
            .Part("Feathers", PrimitiveShape.Box, dark, new Vector3(side * 1.3f * span, -0.02f, -0.3f), new Vector3(2.6f * span, 0.06f, 0.8f))
            .Part("Tip", PrimitiveShape.Box, light, new Vector3(side * 2.75f * span, -0.02f, -0.35f), new Vector3(0.5f * span, 0.05f, 0.6f)));
    }

    /// <summary>The mark of a mount index.</summary>
    private static void Mark(TemplateBuilder body, int index, Color feathers, Color light, bool broad)
    {
        if (broad)
        {
            // Horns and a spined back: the broad mounts are drakes and griffins.
            var horn = new Color(0.92f, 0.88f, 0.75f);
            body.Part("HornL", PrimitiveShape.Capsule, horn, new Vector3(-0.2f, 2.4f, 1.35f), new Vector3(0.09f, 0.28f, 0.09f), new Vector3(-35f, 0f, 20f))
                .Part("HornR", PrimitiveShape.Capsule, horn, new Vector3(0.2f, 2.4f, 1.35f), new Vector3(0.09f, 0.28f, 0.09f), new Vector3(-35f, 0f, -20f));
            for (int i = 0; i < 4; i++)
                body.Part("Spine" + i, PrimitiveShape.Box, feathers * 0.6f, new Vector3(0f, 1.95f, 0.7f - 0.55f * i), new Vector3(0.08f, 0.22f, 0.22f), new Vector3(45f, 0f, 0f));
            return;
        }
        switch (index % 3)
        {
            case 0:
                // A crest of three feathers over the head.
                for (int i = 0; i < 3; i++)
                    body.Part("Crest" + i, PrimitiveShape.Box, light, new Vector3(0f, 2.4f - 0.05f * i, 1.45f - 0.18f * i), new Vector3(0.06f, 0.35f, 0.12f), new Vector3(-25f - 12f * i, 0f, 0f));
                break;
            case 1:
                // Two long tail streamers.
                body.Part("StreamerL", PrimitiveShape.Box, light, new Vector3(-0.22f, 1.3f, -2.1f), new Vector3(0.12f, 0.04f, 1.2f), new Vector3(-8f, -8f, 0f))
                    .Part("StreamerR", PrimitiveShape.Box, light, new Vector3(0.22f, 1.3f, -2.1f), new Vector3(0.12f, 0.04f, 1.2f), new Vector3(-8f, 8f, 0f));
                break;
            default:
                // A ruff around the neck.
                body.Part("Ruff", PrimitiveShape.Cylinder, light, new Vector3(0f, 1.8f, 1.1f), new Vector3(0.75f, 0.1f, 0.75f), new Vector3(40f, 0f, 0f));
                break;
        }
    }

    private static Color Brighten(Color c, float t) => new(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);
}
