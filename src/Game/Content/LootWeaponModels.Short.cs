/*
 * Builds the handguns and melee weapons from primitive parts at literal positions, each called
 * from Build by weapon id. Pistol is the shared base: ids 1 and 17 use it directly, while
 * LongPistol and MachinePistol call it first and add parts fitted to the slide length they passed.
 * The handguns set a Muzzle point, but the melee weapons have none, so code looking for it must
 * allow for that. The accent colour goes on through Band, except on the shield, which wears it as
 * a stripe.
 */
using Zonefall.Engine;
using static Zonefall.Game.Content.LootParts;

namespace Zonefall.Game.Content;

// The handguns (ids 1, 12, 13, 16, 17) and the melee weapons (19-23).
public static partial class LootWeaponModels
{
    /// <summary>
    /// The slide's back stays at z -0.04 and only its front moves with the length, so the grip and
    /// trigger guard fit any size. A slide of 0.2 ends at 0.16, which is also the Muzzle point. The
    /// wide form is thicker and takes a dark wood grip.
    /// </summary>
    private static void Pistol(LootParts p, Color accent, Color finish, float slide, bool wide)
    {
        float w = wide ? 0.04f : 0.03f;
        p.Box("Slide", finish, V(0f, 0.04f, slide / 2f - 0.04f), V(w, 0.04f, slide));
        p.Box("Frame", Black, V(0f, 0.008f, slide / 2f - 0.05f), V(w * 0.9f, 0.026f, slide * 0.8f));
        p.Box("Grip", wide ? DarkWood : Black, V(0f, -0.045f, -0.022f), V(w * 0.92f, 0.1f, 0.045f), V(-12f, 0f, 0f));
        TriggerGuard(p, 0.025f);
        Band(p, accent, -0.022f, -0.03f, w * 0.9f, 0.02f);
        p.Box("RearSight", Black, V(0f, 0.064f, -0.03f), V(0.02f, 0.01f, 0.01f));
        p.Point(Muzzle, V(0f, 0.04f, slide - 0.04f));
    }

    private static void LongPistol(LootParts p, Color accent)
    {
        Pistol(p, accent, Silver, slide: 0.3f, wide: false);
        // Placed for a slide of 0.3, whose front is at 0.26: it starts at 0.25 and so overlaps the
        // slide by 0.01. Another slide length needs a new position here.
        p.Box("Compensator", Black, V(0f, 0.04f, 0.275f), V(0.036f, 0.046f, 0.05f));
    }

    private static void MachinePistol(LootParts p, Color accent)
    {
        Pistol(p, accent, Steel, slide: 0.2f, wide: false);
        // Takes the same -12 degree tilt as Pistol's grip and starts just inside its lower end, so
        // it reads as one long magazine.
        p.Box("LongMagazine", Black, V(0f, -0.14f, -0.04f), V(0.026f, 0.12f, 0.035f), V(-12f, 0f, 0f));
        // Its top at y -0.005 meets the underside of Pistol's frame, which reaches forward to z
        // 0.13 with this slide.
        p.Box("FrontGrip", Black, V(0f, -0.04f, 0.11f), V(0.025f, 0.07f, 0.025f));
        p.Box("Stub", Steel, V(0f, 0.04f, -0.08f), V(0.025f, 0.03f, 0.05f));
    }

    /// <summary>The single-shot hand cannon: a heavy barrel over a break-open cylinder.</summary>
    private static void HandCannon(LootParts p, Color accent)
    {
        p.Tube("Barrel", Silver, V(0f, 0.045f, 0.15f), 0.026f, 0.22f);
        p.Box("Rib", Silver, V(0f, 0.062f, 0.15f), V(0.01f, 0.01f, 0.22f));
        p.Axle("Cylinder", Silver, V(0f, 0.032f, 0.025f), 0.058f, 0.05f);
        p.Tube("CylinderFace", Steel, V(0f, 0.032f, 0.025f), 0.06f, 0.055f);
        p.Box("Frame", Steel, V(0f, 0.02f, 0f), V(0.032f, 0.05f, 0.08f));
        p.Box("Grip", Wood, V(0f, -0.045f, -0.035f), V(0.034f, 0.1f, 0.042f), V(-20f, 0f, 0f));
        p.Box("Hammer", Steel, V(0f, 0.055f, -0.035f), V(0.008f, 0.022f, 0.016f));
        TriggerGuard(p, 0.02f);
        Band(p, accent, -0.04f, -0.02f, 0.034f, 0.015f);
        // The barrel's front end, 0.15 + 0.11 = 0.26, on the barrel's own height rather than the
        // cylinder's lower centre.
        p.Point(Muzzle, V(0f, 0.045f, 0.26f));
    }

    private static void Knife(LootParts p, Color accent)
    {
        p.Box("Handle", Black, V(0f, 0f, -0.05f), V(0.024f, 0.032f, 0.11f));
        p.Box("Guard", Steel, V(0f, 0f, 0.01f), V(0.03f, 0.06f, 0.012f));
        p.Box("Blade", Silver, V(0f, 0.002f, 0.1f), V(0.006f, 0.036f, 0.17f));
        // Tilted and sunk into the blade's front end at 0.185, so the two boxes read as one
        // tapering point.
        p.Box("Tip", Silver, V(0f, 0.008f, 0.19f), V(0.006f, 0.025f, 0.035f), V(-25f, 0f, 0f));
        p.Box("Spine", Steel, V(0f, 0.021f, 0.09f), V(0.007f, 0.006f, 0.15f));
        Band(p, accent, -0.05f, 0f, 0.024f, 0.032f);
    }

    /// <summary>
    /// Tubes of growing diameter, 0.032 to 0.064, are set end to end to suggest a taper; changing
    /// one length means moving all those after it.
    /// </summary>
    private static void Bat(LootParts p, Color accent)
    {
        p.Tube("Grip", Black, V(0f, 0f, -0.02f), 0.032f, 0.2f);
        p.Disc("Knob", Black, V(0f, 0f, -0.125f), 0.05f, 0.02f, V(90f, 0f, 0f));
        p.Tube("Neck", Wood, V(0f, 0f, 0.19f), 0.038f, 0.22f);
        p.Tube("Barrel", Wood, V(0f, 0f, 0.42f), 0.052f, 0.24f);
        p.Tube("Sweet", Wood, V(0f, 0f, 0.64f), 0.064f, 0.22f);
        p.Ball("End", Wood, V(0f, 0f, 0.75f), V(0.064f, 0.064f, 0.04f));
        // Sits on the joint of grip and neck at z 0.08 and hides the step between their diameters.
        Band(p, accent, 0.08f, 0f, 0.034f, 0.034f);
    }

    /// <summary>
    /// Head, blade and edge are stacked upwards with a small overlap, so no gap shows between them:
    /// the head's top is at 0.075 and the blade starts at 0.065.
    /// </summary>
    private static void FireAxe(LootParts p, Color accent)
    {
        var red = new Color(0.8f, 0.12f, 0.1f);
        p.Tube("Handle", new Color(0.85f, 0.7f, 0.2f), V(0f, 0f, 0.3f), 0.032f, 0.8f);
        p.Box("Head", red, V(0f, 0.03f, 0.66f), V(0.03f, 0.09f, 0.07f));
        p.Box("Blade", red, V(0f, 0.12f, 0.66f), V(0.014f, 0.11f, 0.13f));
        p.Box("Edge", Silver, V(0f, 0.18f, 0.66f), V(0.016f, 0.02f, 0.14f));
        p.Box("Spike", red, V(0f, -0.06f, 0.67f), V(0.016f, 0.1f, 0.03f), V(-20f, 0f, 0f));
        Band(p, accent, 0f, 0f, 0.034f, 0.034f);
    }

    private static void BattleAxe(LootParts p, Color accent)
    {
        p.Tube("Handle", DarkWood, V(0f, 0f, 0.32f), 0.034f, 0.86f);
        p.Box("Socket", Steel, V(0f, 0f, 0.68f), V(0.04f, 0.06f, 0.08f));
        // Mirrors blade and edge above and below the handle by the sign of y; the two values live
        // on the stack, so no array is allocated.
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            p.Box("Blade", Steel, V(0f, side * 0.1f, 0.68f), V(0.014f, 0.13f, 0.16f));
            p.Box("Edge", Silver, V(0f, side * 0.17f, 0.68f), V(0.016f, 0.02f, 0.2f));
        }
        p.Ball("Pommel", Steel, V(0f, 0f, -0.12f), V(0.05f, 0.05f, 0.05f));
        p.Box("Wrap", new Color(0.25f, 0.15f, 0.1f), V(0f, 0f, 0f), V(0.04f, 0.04f, 0.14f));
        Band(p, accent, 0.12f, 0f, 0.036f, 0.036f);
    }

    private static void RiotShield(LootParts p, Color accent)
    {
        var panel = new Color(0.12f, 0.15f, 0.22f);
        p.Box("Panel", panel, V(0f, 0.05f, 0.06f), V(0.52f, 0.9f, 0.025f));
        // The panel's front face is at z 0.0725, so a centre of 0.074 lets the window and stripe
        // stand just proud of it instead of flickering in the same plane.
        p.Box("Window", Glass, V(0f, 0.36f, 0.074f), V(0.32f, 0.12f, 0.006f));
        p.Box("Stripe", accent, V(0f, 0.1f, 0.074f), V(0.52f, 0.07f, 0.006f));
        // The rims lie on the panel's lower and upper edges, 0.05 - 0.45 and 0.05 + 0.45; resizing
        // the panel means moving both.
        p.Box("Rim", Black, V(0f, -0.4f, 0.06f), V(0.54f, 0.03f, 0.03f));
        p.Box("Rim", Black, V(0f, 0.5f, 0.06f), V(0.54f, 0.03f, 0.03f));
        p.Box("Handle", Black, V(0f, 0f, 0.01f), V(0.03f, 0.14f, 0.05f));
    }
}
