/*
 * Assembles the melee models in the same way as the guns, one method per id chosen by Build, with
 * the shared V, colours and Maker. Each model has one part in the accent colour. None sets a
 * muzzle point, because FitHandModel gives ids above 18 a sound source and returns before looking
 * for one.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Content;

// The melee weapons, ids 19-23: held at the handle, the blade or head out along +Z.
public static partial class WeaponModels
{
    /// <summary>
    /// Neighbouring parts overlap slightly along Z so no gaps show: the handle ends at 0.055 and
    /// the guard starts at 0.054, the blade at 0.065, the tip near 0.23.
    /// </summary>
    private static void Knife(Maker m)
    {
        m.Box("Handle", Black, V(0f, 0f, 0f), V(0.03f, 0.035f, 0.11f));
        m.Box("Guard", Steel, V(0f, 0f, 0.06f), V(0.02f, 0.07f, 0.012f));
        m.Box("Blade", Silver, V(0f, 0.005f, 0.15f), V(0.006f, 0.04f, 0.17f));
        m.Box("Tip", Silver, V(0f, 0.012f, 0.245f), V(0.006f, 0.026f, 0.03f), V(30f, 0f, 0f));
        m.Box("Band", m.Accent, V(0f, 0f, -0.03f), V(0.034f, 0.039f, 0.02f));
    }

    private static void Bat(Maker m)
    {
        m.Tube("Handle", Wood, V(0f, 0f, 0.08f), 0.032f, 0.3f);
        m.Tube("Barrel", Wood, V(0f, 0f, 0.4f), 0.06f, 0.36f);
        // Centred on the barrel's end at 0.58, so the front half of the ball rounds it off.
        m.Ball("End", Wood, V(0f, 0f, 0.58f), V(0.06f, 0.06f, 0.04f));
        m.Disc("Knob", DarkWood, V(0f, 0f, -0.075f), 0.045f, 0.015f, V(90f, 0f, 0f));
        m.Tube("Tape", m.Accent, V(0f, 0f, 0f), 0.036f, 0.1f);
    }

    private static void FireAxe(Maker m)
    {
        m.Box("Handle", Wood, V(0f, 0f, 0.22f), V(0.03f, 0.035f, 0.6f));
        m.Box("Head", new Color(0.78f, 0.12f, 0.1f), V(0f, 0.06f, 0.48f), V(0.025f, 0.12f, 0.08f));
        m.Box("Edge", Silver, V(0f, 0.13f, 0.48f), V(0.012f, 0.03f, 0.1f));
        m.Box("Pick", new Color(0.78f, 0.12f, 0.1f), V(0f, -0.04f, 0.48f), V(0.02f, 0.08f, 0.03f), V(-20f, 0f, 0f));
        m.Box("Band", m.Accent, V(0f, 0f, -0.02f), V(0.034f, 0.039f, 0.05f));
    }

    /// <summary>
    /// Top and bottom parts mirror each other in Y, so a change to one needs the same change with
    /// the opposite sign.
    /// </summary>
    private static void BattleAxe(Maker m)
    {
        m.Box("Handle", DarkWood, V(0f, 0f, 0.24f), V(0.03f, 0.03f, 0.66f));
        m.Box("HeadTop", Steel, V(0f, 0.08f, 0.5f), V(0.02f, 0.12f, 0.16f));
        m.Box("HeadBottom", Steel, V(0f, -0.08f, 0.5f), V(0.02f, 0.12f, 0.16f));
        m.Box("EdgeTop", Silver, V(0f, 0.15f, 0.5f), V(0.01f, 0.03f, 0.2f));
        m.Box("EdgeBottom", Silver, V(0f, -0.15f, 0.5f), V(0.01f, 0.03f, 0.2f));
        m.Box("Spike", Steel, V(0f, 0f, 0.6f), V(0.02f, 0.02f, 0.08f));
        m.Box("Band", m.Accent, V(0f, 0f, -0.02f), V(0.034f, 0.034f, 0.05f));
    }

    private static void RiotShield(Maker m)
    {
        // The plate stands upright in front of the forearm, its face turned forward.
        m.Box("Plate", new Color(0.16f, 0.2f, 0.3f), V(0f, 0.02f, 0.08f), V(0.5f, 0.8f, 0.03f));
        // The plate's face is at 0.095; window and stripe reach 0.0995, so they stay visible in
        // front of it.
        m.Box("Window", Glass, V(0f, 0.28f, 0.097f), V(0.3f, 0.1f, 0.005f));
        m.Box("Rim", Black, V(0f, 0.43f, 0.08f), V(0.52f, 0.03f, 0.04f));
        m.Box("Rim", Black, V(0f, -0.39f, 0.08f), V(0.52f, 0.03f, 0.04f));
        m.Box("Stripe", m.Accent, V(0f, -0.1f, 0.097f), V(0.5f, 0.06f, 0.005f));
        m.Box("Handle", Black, V(0f, 0f, 0.03f), V(0.03f, 0.12f, 0.04f));
    }
}
