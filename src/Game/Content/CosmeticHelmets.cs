using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The cosmetic helmets of the outfit shop, one per helmet index, on the head of every hero that wears one (heroes 0 to
/// 5), in the showroom and in the matches alike: children of one holder under the head bone, all hidden until
/// <see cref="ShopShow"/> shows the chosen one.
/// </summary>
public static class CosmeticHelmets
{
    /// <summary>The object under a hero's head whose children are the cosmetic helmets, in helmet-index order.</summary>
    public const string Holder = "ShopHelmets";

    /// <summary>Adds the holder with its <see cref="ShopShow"/> and every cosmetic helmet under <paramref name="head"/>.</summary>
    public static TemplateBuilder AddTo(TemplateBuilder head)
    {
        var holder = head.ChildBuilder(Holder).Add<ShopShow>();
        var c = ShopCatalog.HelmetColors;
        holder.Child("Cap", h => h.Inactive()
            .Part("Crown", PrimitiveShape.Cylinder, c[0], new Vector3(0f, 0.2f, 0f), new Vector3(0.255f, 0.055f, 0.255f))
            .Part("Peak", PrimitiveShape.Box, c[0] * 0.8f, new Vector3(0f, 0.185f, 0.15f), new Vector3(0.19f, 0.02f, 0.11f)));
        holder.Child("Beanie", h => h.Inactive()
            .Part("Knit", PrimitiveShape.Sphere, c[1], new Vector3(0f, 0.18f, -0.005f), new Vector3(0.26f, 0.2f, 0.26f))
            .Part("Bobble", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 0.29f, 0f), new Vector3(0.08f)));
        holder.Child("Stetson", h => h.Inactive()
            .Part("Brim", PrimitiveShape.Cylinder, c[2], new Vector3(0f, 0.2f, 0f), new Vector3(0.44f, 0.018f, 0.44f))
            .Part("Crown", PrimitiveShape.Cylinder, c[2] * 0.85f, new Vector3(0f, 0.27f, 0f), new Vector3(0.22f, 0.08f, 0.22f)));
        holder.Child("Crown", h =>
        {
            h.Inactive().Part("Band", PrimitiveShape.Cylinder, c[3], new Vector3(0f, 0.24f, 0f), new Vector3(0.25f, 0.06f, 0.25f));
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f;
                h.Part("Point" + i, PrimitiveShape.Sphere, c[3], new Vector3(MathF.Sin(a) * 0.11f, 0.31f, MathF.Cos(a) * 0.11f), new Vector3(0.05f));
            }
        });
        holder.Child("Horned", h => h.Inactive()
            .Part("Dome", PrimitiveShape.Sphere, c[4], new Vector3(0f, 0.17f, 0f), new Vector3(0.27f, 0.21f, 0.27f))
            .Part("HornL", PrimitiveShape.Capsule, new Color(0.95f, 0.92f, 0.8f), new Vector3(-0.16f, 0.26f, 0f), new Vector3(0.05f, 0.09f, 0.05f), new Vector3(0f, 0f, 35f))
            .Part("HornR", PrimitiveShape.Capsule, new Color(0.95f, 0.92f, 0.8f), new Vector3(0.16f, 0.26f, 0f), new Vector3(0.05f, 0.09f, 0.05f), new Vector3(0f, 0f, -35f)));
        holder.Child("Tactical", h => h.Inactive()
            .Part("Shell", PrimitiveShape.Sphere, c[5], new Vector3(0f, 0.16f, -0.01f), new Vector3(0.29f, 0.23f, 0.3f))
            .Part("Visor", PrimitiveShape.Box, new Color(0.08f, 0.08f, 0.1f), new Vector3(0f, 0.14f, 0.135f), new Vector3(0.2f, 0.05f, 0.04f)));
        holder.Child("TopHat", h => h.Inactive()
            .Part("Brim", PrimitiveShape.Cylinder, c[6], new Vector3(0f, 0.21f, 0f), new Vector3(0.32f, 0.015f, 0.32f))
            .Part("Tower", PrimitiveShape.Cylinder, c[6], new Vector3(0f, 0.32f, 0f), new Vector3(0.2f, 0.11f, 0.2f))
            .Part("Ribbon", PrimitiveShape.Cylinder, new Color(0.8f, 0.15f, 0.15f), new Vector3(0f, 0.24f, 0f), new Vector3(0.205f, 0.025f, 0.205f)));
        holder.Child("Aviator", h => h.Inactive()
            .Part("Leather", PrimitiveShape.Sphere, c[7], new Vector3(0f, 0.17f, -0.01f), new Vector3(0.26f, 0.21f, 0.27f))
            .Part("GoggleL", PrimitiveShape.Cylinder, new Color(0.4f, 0.75f, 0.95f), new Vector3(-0.055f, 0.2f, 0.12f), new Vector3(0.07f, 0.02f, 0.07f), new Vector3(90f, 0f, 0f))
            .Part("GoggleR", PrimitiveShape.Cylinder, new Color(0.4f, 0.75f, 0.95f), new Vector3(0.055f, 0.2f, 0.12f), new Vector3(0.07f, 0.02f, 0.07f), new Vector3(90f, 0f, 0f)));
        return holder;
    }
}
