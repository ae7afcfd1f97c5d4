/*
 * Assembles each gun from boxes, tubes, discs and balls with hand-set centres and sizes. Build
 * picks one method by weapon id and hands it a Maker, which adds the parts to the template and
 * carries the id's accent colour. Every gun gets one accent band and one muzzle point, from its
 * own method or from the Pistol or LongGun core it starts with. WeaponEffects.FitHandModel hangs
 * the flash parts on that point, so it has to exist and follow the barrel's front end.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

// The guns, ids 1-18. Shared frame: the pistol grip at the origin, the receiver just above and ahead of it.
public static partial class WeaponModels
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static void Grip(Maker m, Color color, float z = 0f)
        => m.Box("Grip", color, V(0f, -0.05f, z - 0.01f), V(0.032f, 0.1f, 0.045f), V(-15f, 0f, 0f));

    /// <summary>
    /// Width and height are those of the part being wrapped. Adding 0.006 makes the band stand
    /// 0.003 proud on each side; at equal size the faces would coincide and the colour could
    /// flicker. A 0.05 by 0.08 receiver gets a 0.056 by 0.086 band.
    /// </summary>
    private static void Band(Maker m, float z, float y, float width, float height)
        => m.Box("Band", m.Accent, V(0f, y, z), V(width + 0.006f, height + 0.006f, 0.025f));

    /// <summary>
    /// The height is fixed to suit LongGun: the mount's foot is at 0.085, exactly the top of that
    /// receiver.
    /// </summary>
    private static void Scope(Maker m, float z, float length, float diameter, Color color)
    {
        m.Tube("Scope", color, V(0f, 0.13f, z), diameter, length);
        // A disc stands along Y, so the turn about X makes it face down the barrel. The extra
        // 0.002 is half its thickness and rests it on the tube's end: z 0.08 and length 0.34 give
        // an end at 0.25 and a lens centre at 0.252.
        m.Disc("Lens", Glass, V(0f, 0.13f, z + length / 2f + 0.002f), diameter * 0.85f, 0.004f, V(90f, 0f, 0f));
        m.Box("ScopeMount", color, V(0f, 0.1f, z), V(0.02f, 0.03f, length * 0.4f));
    }

    /// <summary>
    /// The slide's rear stays at -0.04, so a longer slide grows forward only: 0.2 runs from -0.04
    /// to 0.16, where the muzzle goes too. The magazine argument sets just the height of the grip
    /// box.
    /// </summary>
    private static void Pistol(Maker m, Color finish, float slide, float magazine, bool chunky = false)
    {
        float w = chunky ? 0.04f : 0.03f;
        m.Box("Slide", finish, V(0f, 0.035f, slide / 2f - 0.04f), V(w, 0.04f, slide));
        m.Box("Frame", Black, V(0f, 0.005f, slide / 2f - 0.05f), V(w * 0.9f, 0.025f, slide * 0.8f));
        m.Box("Grip", Black, V(0f, -0.045f, -0.02f), V(w * 0.9f, magazine, 0.045f), V(-12f, 0f, 0f));
        m.Box("TriggerGuard", Black, V(0f, -0.015f, 0.03f), V(0.008f, 0.02f, 0.04f));
        // At 0.025 deep against the grip's 0.045, the band shows as a stripe on the two sides
        // only.
        Band(m, -0.02f, -0.03f, w * 0.9f, 0.02f);
        m.MuzzleAt(slide - 0.04f, 0.035f);
    }

    private static void Revolver(Maker m)
    {
        m.Tube("Barrel", Silver, V(0f, 0.04f, 0.14f), 0.022f, 0.2f);
        m.Box("Rib", Silver, V(0f, 0.054f, 0.14f), V(0.008f, 0.008f, 0.2f));
        m.Disc("Cylinder", Silver, V(0f, 0.03f, 0.025f), 0.055f, 0.05f, V(90f, 0f, 0f));
        m.Box("Frame", Steel, V(0f, 0.02f, 0f), V(0.03f, 0.05f, 0.08f));
        m.Box("Grip", Wood, V(0f, -0.045f, -0.035f), V(0.032f, 0.1f, 0.04f), V(-20f, 0f, 0f));
        m.Box("Hammer", Steel, V(0f, 0.05f, -0.035f), V(0.008f, 0.02f, 0.015f));
        Band(m, -0.04f, -0.02f, 0.032f, 0.015f);
        // Repeats the barrel's front end, 0.14 + 0.2 / 2 = 0.24, so the two must be changed
        // together.
        m.MuzzleAt(0.24f, 0.04f);
    }

    private static void LongPistol(Maker m)
    {
        Pistol(m, Silver, slide: 0.3f, magazine: 0.1f);
        m.Box("Compensator", Black, V(0f, 0.035f, 0.27f), V(0.036f, 0.045f, 0.05f));
        m.Box("RearSight", Black, V(0f, 0.06f, -0.03f), V(0.02f, 0.012f, 0.01f));
    }

    private static void MachinePistol(Maker m)
    {
        Pistol(m, Steel, slide: 0.2f, magazine: 0.1f);
        // Starts at -0.08, above the grip's lower end near -0.095, and shares its -12 degree tilt,
        // so both read as one long piece.
        m.Box("LongMagazine", Black, V(0f, -0.14f, -0.03f), V(0.026f, 0.12f, 0.035f), V(-12f, 0f, 0f));
        m.Box("FrontGrip", Black, V(0f, -0.04f, 0.11f), V(0.025f, 0.07f, 0.025f));
        m.Box("Stub", Steel, V(0f, 0.04f, -0.08f), V(0.025f, 0.03f, 0.05f));
    }

    private static void RocketLauncher(Maker m)
    {
        m.Tube("Tube", Olive, V(0f, 0.07f, 0.1f), 0.11f, 1.0f);
        m.Tube("RearFlare", Steel, V(0f, 0.07f, -0.42f), 0.14f, 0.12f);
        // The name must equal WeaponEffects.Warhead: FitHandModel finds the part by it and makes
        // it the arrow that flies off. Its rear, at 0.53, sits inside the tube, which ends at 0.6.
        m.Ball("Warhead", Olive * 0.8f, V(0f, 0.07f, 0.66f), V(0.1f, 0.1f, 0.26f));
        m.Box("Fins", Steel, V(0f, 0.07f, 0.54f), V(0.16f, 0.01f, 0.06f));
        m.Box("Sight", Black, V(-0.07f, 0.12f, 0.12f), V(0.04f, 0.06f, 0.08f));
        Grip(m, Black);
        m.Box("FrontGrip", Black, V(0f, -0.03f, 0.22f), V(0.03f, 0.08f, 0.035f));
        Band(m, 0.34f, 0.07f, 0.11f, 0.11f);
        m.MuzzleAt(0.6f, 0.07f);
    }

    private static void PumpShotgun(Maker m)
    {
        m.Box("Receiver", Steel, V(0f, 0.04f, 0.04f), V(0.045f, 0.07f, 0.2f));
        m.Tube("Barrel", Steel, V(0f, 0.06f, 0.4f), 0.028f, 0.55f);
        m.Tube("MagazineTube", Steel, V(0f, 0.025f, 0.34f), 0.024f, 0.42f);
        m.Box("Pump", Wood, V(0f, 0.025f, 0.3f), V(0.045f, 0.045f, 0.15f));
        m.Box("Stock", Wood, V(0f, 0f, -0.22f), V(0.042f, 0.1f, 0.28f), V(8f, 0f, 0f));
        Grip(m, Wood);
        Band(m, 0.12f, 0.04f, 0.045f, 0.07f);
        m.MuzzleAt(0.68f, 0.06f);
    }

    /// <summary>
    /// The barrels lie 0.016 either side of the centre line, just over their 0.015 radius, so they
    /// don't intersect. MuzzleAt keeps x at 0, so one point between them serves both.
    /// </summary>
    private static void DoubleBarrel(Maker m)
    {
        m.Box("Receiver", Silver, V(0f, 0.035f, 0.05f), V(0.06f, 0.06f, 0.12f));
        m.Tube("Barrel", Steel, V(-0.016f, 0.05f, 0.37f), 0.03f, 0.52f);
        m.Tube("Barrel", Steel, V(0.016f, 0.05f, 0.37f), 0.03f, 0.52f);
        m.Box("Forend", DarkWood, V(0f, 0.025f, 0.24f), V(0.05f, 0.03f, 0.2f));
        m.Box("Stock", DarkWood, V(0f, -0.01f, -0.2f), V(0.045f, 0.11f, 0.32f), V(10f, 0f, 0f));
        Band(m, 0.5f, 0.05f, 0.064f, 0.032f);
        m.MuzzleAt(0.63f, 0.05f);
    }

    /// <summary>A long gun's receiver, barrel and magazine, the common core of the rifles and machine guns.</summary>
    private static void LongGun(Maker m, Color body, float receiver, float barrel, float barrelDiameter = 0.025f)
    {
        // Subtracting 0.08 pins the rear at -0.08, so extra length goes forward and the grip stays
        // at the origin.
        m.Box("Receiver", body, V(0f, 0.045f, receiver / 2f - 0.08f), V(0.05f, 0.08f, receiver));
        // The receiver's front face, where the barrel begins. Receiver 0.32 and barrel 0.32 give
        // 0.24 here and a muzzle at 0.56. Callers place handguards and sights by fixed numbers, so
        // new lengths mean moving those too.
        float front = receiver - 0.08f;
        m.Tube("Barrel", Steel, V(0f, 0.06f, front + barrel / 2f), barrelDiameter, barrel);
        Grip(m, Black);
        Band(m, -0.04f, 0.045f, 0.05f, 0.08f);
        m.MuzzleAt(front + barrel, 0.06f);
    }

    /// <summary>
    /// Two straight boxes suggest the curve: the lower one is further forward and tilted 20 degrees
    /// more. Their heights overlap by 0.01 before the tilt, which helps close the joint.
    /// </summary>
    private static void CurvedMagazine(Maker m, Color color, float z)
    {
        m.Box("Magazine", color, V(0f, -0.04f, z), V(0.03f, 0.09f, 0.05f), V(-10f, 0f, 0f));
        m.Box("Magazine", color, V(0f, -0.11f, z + 0.025f), V(0.03f, 0.07f, 0.05f), V(-30f, 0f, 0f));
    }

    private static void AssaultRifle(Maker m)
    {
        LongGun(m, Steel, receiver: 0.32f, barrel: 0.32f);
        m.Box("Handguard", Wood, V(0f, 0.045f, 0.3f), V(0.055f, 0.06f, 0.16f));
        m.Box("Stock", Wood, V(0f, 0.01f, -0.25f), V(0.04f, 0.09f, 0.28f), V(6f, 0f, 0f));
        m.Box("FrontSight", Steel, V(0f, 0.09f, 0.52f), V(0.01f, 0.04f, 0.01f));
        CurvedMagazine(m, Steel, 0.1f);
    }

    /// <summary>
    /// The body reaches back to -0.3 and serves as the stock, with the magazine behind the grip.
    /// LongGun isn't used, so the muzzle at 0.45 is matched to the barrel's end by hand.
    /// </summary>
    private static void BullpupRifle(Maker m)
    {
        m.Box("Body", Tan, V(0f, 0.04f, -0.05f), V(0.06f, 0.11f, 0.5f));
        m.Tube("Barrel", Steel, V(0f, 0.06f, 0.32f), 0.026f, 0.26f);
        m.Box("CarryHandle", Tan, V(0f, 0.13f, 0.02f), V(0.03f, 0.03f, 0.22f));
        m.Disc("Optic", Glass, V(0f, 0.13f, 0.13f), 0.035f, 0.006f, V(90f, 0f, 0f));
        Grip(m, Tan * 0.8f);
        m.Box("Magazine", Black, V(0f, -0.05f, -0.17f), V(0.03f, 0.1f, 0.05f), V(-8f, 0f, 0f));
        Band(m, 0.15f, 0.04f, 0.06f, 0.11f);
        m.MuzzleAt(0.45f, 0.06f);
    }

    private static void Carbine(Maker m)
    {
        LongGun(m, Black, receiver: 0.3f, barrel: 0.26f);
        m.Box("Rail", Black, V(0f, 0.09f, 0.08f), V(0.03f, 0.015f, 0.3f));
        m.Box("RedDot", Steel, V(0f, 0.115f, 0.05f), V(0.035f, 0.035f, 0.05f));
        m.Disc("RedDotGlass", new Color(0.9f, 0.2f, 0.2f), V(0f, 0.115f, 0.076f), 0.025f, 0.004f, V(90f, 0f, 0f));
        m.Tube("StockTube", Black, V(0f, 0.045f, -0.18f), 0.025f, 0.2f);
        m.Box("ButtPlate", Black, V(0f, 0.02f, -0.28f), V(0.04f, 0.1f, 0.03f));
        m.Box("Magazine", Black, V(0f, -0.06f, 0.1f), V(0.03f, 0.12f, 0.05f), V(-5f, 0f, 0f));
    }

    private static void BattleRifle(Maker m)
    {
        LongGun(m, Olive, receiver: 0.36f, barrel: 0.42f, barrelDiameter: 0.028f);
        m.Box("Handguard", Olive * 0.85f, V(0f, 0.05f, 0.34f), V(0.056f, 0.065f, 0.2f));
        m.Box("Stock", Olive, V(0f, 0.01f, -0.26f), V(0.045f, 0.1f, 0.3f), V(5f, 0f, 0f));
        m.Box("Magazine", Black, V(0f, -0.05f, 0.12f), V(0.035f, 0.1f, 0.06f));
        Scope(m, 0.08f, 0.16f, 0.035f, Black);
    }

    private static void LightMachineGun(Maker m)
    {
        LongGun(m, Steel, receiver: 0.4f, barrel: 0.45f, barrelDiameter: 0.032f);
        // Begins at 0.31, just inside the receiver's front at 0.32, so no gap shows.
        m.Tube("BarrelShroud", Black, V(0f, 0.06f, 0.42f), 0.05f, 0.22f);
        m.Box("CarryHandle", Black, V(0f, 0.12f, 0.25f), V(0.02f, 0.03f, 0.12f));
        m.Box("AmmoBox", Olive, V(0.045f, -0.04f, 0.12f), V(0.07f, 0.1f, 0.12f));
        m.Box("Stock", Black, V(0f, 0.02f, -0.25f), V(0.05f, 0.1f, 0.26f));
        m.Box("BipodLeg", Black, V(-0.03f, -0.06f, 0.6f), V(0.01f, 0.14f, 0.01f), V(0f, 0f, 15f));
        m.Box("BipodLeg", Black, V(0.03f, -0.06f, 0.6f), V(0.01f, 0.14f, 0.01f), V(0f, 0f, -15f));
    }

    private static void BoltSniper(Maker m)
    {
        m.Box("Stock", Wood, V(0f, 0.02f, 0.06f), V(0.05f, 0.07f, 0.62f));
        m.Box("Butt", Wood, V(0f, -0.01f, -0.32f), V(0.045f, 0.12f, 0.16f), V(6f, 0f, 0f));
        m.Box("Receiver", Steel, V(0f, 0.065f, 0.04f), V(0.035f, 0.035f, 0.2f));
        m.Tube("Barrel", Steel, V(0f, 0.065f, 0.6f), 0.02f, 0.7f);
        m.Box("Bolt", Steel, V(0.035f, 0.065f, -0.02f), V(0.04f, 0.012f, 0.012f));
        m.Ball("BoltKnob", Steel, V(0.058f, 0.065f, -0.02f), V(0.02f, 0.02f, 0.02f));
        Scope(m, 0.06f, 0.28f, 0.045f, Black);
        // Wraps the wooden stock, not the receiver, so it takes the stock's height and section.
        Band(m, 0.3f, 0.02f, 0.05f, 0.07f);
        m.MuzzleAt(0.95f, 0.065f);
    }

    private static void TacticalSniper(Maker m)
    {
        LongGun(m, Olive * 0.7f, receiver: 0.34f, barrel: 0.58f, barrelDiameter: 0.034f);
        m.Box("Stock", Olive * 0.7f, V(0f, 0.02f, -0.26f), V(0.05f, 0.12f, 0.3f));
        m.Box("CheekRest", Black, V(0f, 0.09f, -0.24f), V(0.04f, 0.02f, 0.14f));
        m.Box("Magazine", Black, V(0f, -0.04f, 0.1f), V(0.035f, 0.08f, 0.07f));
        m.Tube("Brake", Black, V(0f, 0.06f, 0.84f), 0.045f, 0.06f);
        Scope(m, 0.08f, 0.34f, 0.055f, Steel);
        m.Box("BipodLeg", Black, V(-0.025f, -0.05f, 0.46f), V(0.01f, 0.12f, 0.01f), V(0f, 0f, 12f));
        m.Box("BipodLeg", Black, V(0.025f, -0.05f, 0.46f), V(0.01f, 0.12f, 0.01f), V(0f, 0f, -12f));
    }

    private static void CompactSmg(Maker m)
    {
        m.Box("Receiver", Black, V(0f, 0.04f, 0.05f), V(0.05f, 0.09f, 0.24f));
        m.Tube("Barrel", Steel, V(0f, 0.055f, 0.2f), 0.02f, 0.06f);
        // Hangs at the origin in place of a Grip call.
        m.Box("Magazine", Steel, V(0f, -0.1f, -0.005f), V(0.025f, 0.16f, 0.035f));
        m.Box("Strap", Black, V(0f, 0.04f, -0.12f), V(0.04f, 0.04f, 0.1f));
        Band(m, 0.12f, 0.04f, 0.05f, 0.09f);
        m.MuzzleAt(0.23f, 0.055f);
    }

    private static void SilencedSmg(Maker m)
    {
        m.Box("Receiver", Steel, V(0f, 0.045f, 0.04f), V(0.048f, 0.075f, 0.26f));
        // Takes the barrel's place, so the muzzle sits at its far end, 0.33 + 0.15 = 0.48.
        m.Tube("Suppressor", Black, V(0f, 0.055f, 0.33f), 0.045f, 0.3f);
        m.Box("Magazine", Black, V(0f, -0.05f, 0.1f), V(0.025f, 0.12f, 0.04f), V(8f, 0f, 0f));
        m.Box("Stock", Black, V(0f, 0.03f, -0.17f), V(0.03f, 0.07f, 0.16f));
        Grip(m, Black);
        Band(m, 0.13f, 0.045f, 0.048f, 0.075f);
        m.MuzzleAt(0.48f, 0.055f);
    }

    private static void DrumSmg(Maker m)
    {
        m.Box("Receiver", Steel, V(0f, 0.045f, 0.05f), V(0.05f, 0.07f, 0.3f));
        m.Tube("Barrel", Black, V(0f, 0.05f, 0.32f), 0.04f, 0.24f);
        // The turn about Z lays the axis across the gun, so the round faces look sideways; a turn
        // about X would point them forward.
        m.Disc("Drum", Black, V(0f, -0.06f, 0.1f), 0.13f, 0.05f, V(0f, 0f, 90f));
        m.Box("Stock", Wood, V(0f, 0.01f, -0.2f), V(0.04f, 0.09f, 0.22f), V(6f, 0f, 0f));
        m.Box("FrontGrip", Wood, V(0f, -0.03f, 0.28f), V(0.03f, 0.08f, 0.035f));
        Grip(m, Wood);
        Band(m, 0.2f, 0.045f, 0.05f, 0.07f);
        m.MuzzleAt(0.44f, 0.05f);
    }
}
