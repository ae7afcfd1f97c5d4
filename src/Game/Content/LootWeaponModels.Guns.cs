/*
 * Builds the long guns, shotguns and rocket launcher from simple primitive parts, added one by one
 * through a LootParts. Build chooses the builder by weapon id; ids without a case there reach
 * LongGun with the proportions from LongGunOf, so an id must be known to one or the other. LongGun
 * lays out receiver, barrel and fittings, then passes the same look to Stock and Magazine;
 * BoltSniper reuses it with a look of its own. All builders share one frame, with the grip near
 * the origin and the barrel along +Z, and each gun ends with one Muzzle point at its foremost
 * part.
 */
using Zonefall.Engine;
using static Zonefall.Game.Content.LootParts;

namespace Zonefall.Game.Content;

// The rifles, carbines, sub-machine guns, snipers and the machine gun: one receiver, barrel, stock and magazine each,
// in proportions of their own.
public static partial class LootWeaponModels
{
    private enum StockKind { None, Solid, Skeleton, Wood }

    /// <summary>
    /// Magazine has no case for None, so such a gun gets no magazine part. InGrip has a fixed place
    /// and ignores MagZ.
    /// </summary>
    private enum MagKind { None, Straight, Curved, Drum, InGrip, AmmoBox }

    /// <summary>
    /// Back, Front, BarrelEnd, StockEnd and MagZ are z positions, not lengths. Lengths come from
    /// subtraction, so StockEnd &lt; Back &lt; Front &lt; BarrelEnd must hold; StockEnd has no
    /// effect with StockKind.None. A ScopeLength or Suppressor of 0 leaves that part out.
    /// </summary>
    private readonly record struct LongGunLook(
        Color Body, Color Furniture, float Back, float Front, float Height, float BarrelEnd, float BarrelDiameter,
        StockKind Stock, float StockEnd, MagKind Mag, float MagZ, float ScopeLength = 0f, bool Dot = false,
        bool Handguard = false, bool Bipod = false, bool CarryHandle = false, float Suppressor = 0f, bool Brake = false,
        bool FrontGrip = false, bool Bolt = false);

    // The proportions of each long gun by weapon id (the others have builders of their own).
    private static LongGunLook LongGunOf(int weaponId) => weaponId switch
    {
        4 => new(Steel, Wood, -0.06f, 0.26f, 0.07f, 0.62f, 0.02f, StockKind.Wood, -0.38f, MagKind.Curved, 0.08f, Handguard: true, Brake: true),
        6 => new(Tan, Black, -0.36f, 0.2f, 0.09f, 0.46f, 0.022f, StockKind.None, 0f, MagKind.Straight, -0.17f, Dot: true, CarryHandle: true),
        7 => new(Black, Olive, -0.05f, 0.22f, 0.07f, 0.5f, 0.02f, StockKind.Skeleton, -0.3f, MagKind.Straight, 0.07f, Dot: true, Handguard: true, FrontGrip: true),
        8 => new(Steel, Wood, -0.04f, 0.2f, 0.07f, 0.42f, 0.045f, StockKind.Wood, -0.32f, MagKind.Drum, 0.11f, FrontGrip: true),
        9 => new(Black, Black, -0.05f, 0.17f, 0.09f, 0.24f, 0.022f, StockKind.None, 0f, MagKind.InGrip, 0f),
        10 => new(new Color(0.27f, 0.28f, 0.3f), Black, -0.07f, 0.18f, 0.075f, 0.22f, 0.022f, StockKind.Skeleton, -0.28f, MagKind.Straight, 0.06f, Suppressor: 0.24f),
        11 => new(Olive, Olive * 0.7f, -0.08f, 0.24f, 0.075f, 0.85f, 0.03f, StockKind.Solid, -0.42f, MagKind.Straight, 0.06f, ScopeLength: 0.34f, Bipod: true, Brake: true),
        14 => new(Steel, Wood, -0.06f, 0.3f, 0.07f, 0.78f, 0.022f, StockKind.Wood, -0.4f, MagKind.Straight, 0.1f, ScopeLength: 0.18f, Handguard: true),
        18 => new(Black, Olive, -0.08f, 0.32f, 0.09f, 0.78f, 0.028f, StockKind.Solid, -0.36f, MagKind.AmmoBox, 0.12f, Bipod: true, CarryHandle: true, Handguard: true),
        _ => throw new ArgumentOutOfRangeException(nameof(weaponId), weaponId, "not a long gun"),
    };

    /// <summary>
    /// Places everything relative to the receiver, so a change to Back, Front or Height moves the
    /// rail, sights and magazine with it. Only the grip and trigger guard stay fixed, because they
    /// mark the origin where the gun is held.
    /// </summary>
    private static void LongGun(LootParts p, Color accent, LongGunLook g)
    {
        // Height of the receiver's centre line; Stock and Magazine repeat this value and must
        // change with it.
        const float y = 0.04f;
        float length = g.Front - g.Back;
        p.Box("Receiver", g.Body, V(0f, y, (g.Back + g.Front) / 2f), V(0.05f, g.Height, length));
        p.Box("Rail", Black, V(0f, y + g.Height / 2f + 0.006f, (g.Back + g.Front) / 2f), V(0.03f, 0.012f, length * 0.8f));
        Band(p, accent, g.Back + 0.04f, y, 0.05f, g.Height);
        Grip(p, g.Furniture);
        TriggerGuard(p);

        float barrelStart = g.Front;
        // The handguard covers the first half of the way from receiver to barrel end, and the
        // visible barrel starts where it stops. For id 4 that is (0.62 - 0.26) * 0.5 = 0.18, so
        // the barrel runs from 0.44 to 0.62.
        if (g.Handguard)
        {
            float guard = (g.BarrelEnd - g.Front) * 0.5f;
            p.Box("Handguard", g.Furniture, V(0f, y, g.Front + guard / 2f), V(0.048f, g.Height * 0.8f, guard));
            barrelStart = g.Front + guard;
        }
        p.Tube("Barrel", Black, V(0f, y + 0.005f, (barrelStart + g.BarrelEnd) / 2f), g.BarrelDiameter, g.BarrelEnd - barrelStart);
        // Moves forward with each part put on the barrel, so the Muzzle point lands on the true
        // front end. Id 10 gives 0.22 + 0.24 = 0.46, id 4 gives 0.62 + 0.05 = 0.67.
        float muzzle = g.BarrelEnd;
        if (g.Suppressor > 0f)
        {
            p.Tube("Suppressor", Black, V(0f, y + 0.005f, g.BarrelEnd + g.Suppressor / 2f), 0.045f, g.Suppressor);
            muzzle += g.Suppressor;
        }
        // Brake and suppressor are both placed from BarrelEnd, so they would share the same space;
        // no look here sets both.
        if (g.Brake)
        {
            p.Box("MuzzleBrake", Black, V(0f, y + 0.005f, g.BarrelEnd + 0.025f), V(g.BarrelDiameter * 2f, g.BarrelDiameter * 1.4f, 0.05f));
            muzzle += 0.05f;
        }
        p.Box("FrontSight", Black, V(0f, y + 0.035f, g.BarrelEnd - 0.03f), V(0.008f, 0.03f, 0.01f));
        p.Point(Muzzle, V(0f, y + 0.005f, muzzle));

        Stock(p, g);
        Magazine(p, g);
        // The height passed in must stay above 0.04, since Scope stretches its mount from there up
        // to the tube. Id 11 gets 0.04 + 0.0375 + 0.05 = 0.1275.
        if (g.ScopeLength > 0f) Scope(p, g.Back + length * 0.45f, g.ScopeLength, 0.042f, Black, y + g.Height / 2f + 0.05f);
        if (g.Dot) RedDot(p, g.Back + length * 0.6f, y + g.Height / 2f + 0.025f);
        // Sits behind the red dot so that both fit on one receiver: on id 6 the handle ends at z
        // -0.094 and the sight starts at -0.054.
        if (g.CarryHandle) p.Box("CarryHandle", g.Body * 0.8f, V(0f, y + g.Height / 2f + 0.035f, g.Back + length * 0.3f), V(0.02f, 0.025f, length * 0.35f));
        if (g.FrontGrip) p.Box("FrontGrip", Black, V(0f, y - g.Height / 2f - 0.04f, g.Front + 0.08f), V(0.028f, 0.08f, 0.03f));
        // The receiver is 0.05 wide, so an x of 0.045 puts the knob outside its +X side.
        if (g.Bolt) p.Ball("Bolt", Steel, V(0.045f, y + 0.01f, g.Back + 0.05f), V(0.025f, 0.025f, 0.025f));
        if (g.Bipod)
        {
            // Folded forward along the barrel, as a rifle put down carries it.
            float at = g.BarrelEnd - 0.12f;
            p.Box("BipodLeg", Black, V(0.018f, y - 0.025f, at), V(0.008f, 0.008f, 0.22f), V(-6f, 4f, 0f));
            p.Box("BipodLeg", Black, V(-0.018f, y - 0.025f, at), V(0.008f, 0.008f, 0.22f), V(-6f, -4f, 0f));
        }
    }

    /// <summary>
    /// Fills the space from the receiver's back to StockEnd. For id 4 the length is -0.06 + 0.38 =
    /// 0.32, centred at z -0.22; the butt and pad are placed from StockEnd instead, so they stay at
    /// the rear whatever the length.
    /// </summary>
    private static void Stock(LootParts p, LongGunLook g)
    {
        const float y = 0.04f;
        float length = g.Back - g.StockEnd;
        switch (g.Stock)
        {
            case StockKind.Solid:
                p.Box("Stock", g.Furniture, V(0f, y - 0.005f, g.Back - length / 2f), V(0.045f, 0.06f, length));
                p.Box("Butt", g.Furniture, V(0f, y - 0.035f, g.StockEnd + 0.04f), V(0.045f, 0.13f, 0.08f));
                p.Box("ButtPad", Black, V(0f, y - 0.035f, g.StockEnd + 0.004f), V(0.048f, 0.135f, 0.01f));
                break;
            case StockKind.Skeleton:
                p.Tube("StockTube", Black, V(0f, y + 0.01f, g.Back - length / 2f), 0.022f, length);
                p.Box("StockStrut", Black, V(0f, y - 0.03f, g.Back - length * 0.55f), V(0.012f, 0.012f, length * 0.9f), V(-12f, 0f, 0f));
                p.Box("ButtPad", g.Furniture, V(0f, y - 0.02f, g.StockEnd + 0.015f), V(0.04f, 0.12f, 0.03f));
                break;
            case StockKind.Wood:
                // A wooden stock drops from the receiver to a deep butt.
                p.Box("Stock", g.Furniture, V(0f, y - 0.025f, g.Back - length / 2f), V(0.042f, 0.07f, length + 0.02f), V(-7f, 0f, 0f));
                p.Box("Butt", g.Furniture, V(0f, y - 0.055f, g.StockEnd + 0.05f), V(0.042f, 0.12f, 0.1f));
                p.Box("ButtPad", Black, V(0f, y - 0.055f, g.StockEnd + 0.004f), V(0.045f, 0.125f, 0.01f));
                break;
            case StockKind.None:
                // A bullpup's stock is its body: only a pad closes it.
                if (g.Back < -0.2f) p.Box("ButtPad", g.Furniture, V(0f, 0.02f, g.Back - 0.005f), V(0.052f, 0.13f, 0.012f));
                break;
        }
    }

    private static void Magazine(LootParts p, LongGunLook g)
    {
        const float y = 0.04f;
        // Underside of the receiver, from which the magazines hang; a height of 0.07 gives 0.005.
        // The straight box reaches 0.005 above it before tilting, which hides the joint.
        float under = y - g.Height / 2f;
        switch (g.Mag)
        {
            case MagKind.Straight:
                p.Box("Magazine", Black, V(0f, under - 0.06f, g.MagZ), V(0.028f, 0.13f, 0.055f), V(8f, 0f, 0f));
                break;
            case MagKind.Curved:
                p.Box("Magazine", new Color(0.55f, 0.28f, 0.12f), V(0f, under - 0.045f, g.MagZ), V(0.028f, 0.1f, 0.055f), V(10f, 0f, 0f));
                // A second, shorter box set lower, further forward and tilted 32 degrees against
                // 10 suggests the curve without a curved mesh.
                p.Box("MagazineCurve", new Color(0.55f, 0.28f, 0.12f), V(0f, under - 0.125f, g.MagZ + 0.03f), V(0.028f, 0.08f, 0.05f), V(32f, 0f, 0f));
                break;
            case MagKind.Drum:
                p.Axle("Drum", Black, V(0f, under - 0.07f, g.MagZ), 0.16f, 0.06f);
                p.Axle("DrumCap", Steel, V(0f, under - 0.07f, g.MagZ), 0.06f, 0.07f);
                break;
            case MagKind.InGrip:
                // Continues the pistol grip downwards, so its place and -15 degree tilt follow the
                // Grip helper rather than the receiver. Move one and the other must follow.
                p.Box("Magazine", Black, V(0f, -0.15f, -0.035f), V(0.026f, 0.12f, 0.035f), V(-15f, 0f, 0f));
                break;
            case MagKind.AmmoBox:
                p.Box("AmmoBox", new Color(0.3f, 0.36f, 0.22f), V(0f, under - 0.06f, g.MagZ), V(0.09f, 0.11f, 0.12f));
                p.Box("AmmoBelt", Gold, V(0.04f, under + 0.01f, g.MagZ + 0.02f), V(0.02f, 0.03f, 0.06f));
                break;
        }
    }

    /// <summary>
    /// LongGun already adds the Muzzle point at the barrel end, 0.9, so only the fore-end is added
    /// here. It runs from the receiver's front at 0.2 to 0.64, and has to be moved by hand if the
    /// look changes.
    /// </summary>
    private static void BoltSniper(LootParts p, Color accent)
    {
        LongGun(p, accent, new LongGunLook(Steel, Wood, -0.08f, 0.2f, 0.06f, 0.9f, 0.024f, StockKind.Wood, -0.45f, MagKind.None, 0f,
            ScopeLength: 0.3f, Bolt: true));
        // The wooden fore-end runs under the barrel most of its length.
        p.Box("ForeEnd", Wood, V(0f, 0.02f, 0.42f), V(0.04f, 0.04f, 0.44f));
    }

    /// <summary>
    /// Positions are literal, so parts that meet must be changed together. The barrel spans z 0.16
    /// to 0.68, starting at the receiver's front and ending at the Muzzle point.
    /// </summary>
    private static void PumpShotgun(LootParts p, Color accent)
    {
        p.Box("Receiver", Steel, V(0f, 0.04f, 0.06f), V(0.045f, 0.07f, 0.2f));
        p.Tube("Barrel", Steel, V(0f, 0.062f, 0.42f), 0.03f, 0.52f);
        p.Tube("MagazineTube", Steel, V(0f, 0.024f, 0.36f), 0.026f, 0.42f);
        // Shares the magazine tube's centre line and is thicker than it, so the tube passes
        // through the pump.
        p.Box("Pump", Wood, V(0f, 0.024f, 0.33f), V(0.048f, 0.048f, 0.16f));
        Band(p, accent, 0.0f, 0.04f, 0.045f, 0.07f);
        Grip(p, Wood);
        TriggerGuard(p);
        p.Box("Stock", Wood, V(0f, 0.02f, -0.2f), V(0.042f, 0.07f, 0.34f), V(-8f, 0f, 0f));
        p.Box("Butt", Wood, V(0f, -0.01f, -0.34f), V(0.042f, 0.12f, 0.08f));
        p.Box("ButtPad", Black, V(0f, -0.01f, -0.383f), V(0.045f, 0.125f, 0.01f));
        // Its centre is one bead radius above the barrel's top, 0.062 + 0.015 + 0.005 = 0.082, so
        // it just touches.
        p.Ball("Bead", Silver, V(0f, 0.082f, 0.66f), V(0.01f, 0.01f, 0.01f));
        p.Point(Muzzle, V(0f, 0.062f, 0.68f));
    }

    private static void DoubleBarrel(LootParts p, Color accent)
    {
        p.Box("Receiver", Silver, V(0f, 0.04f, 0.04f), V(0.05f, 0.06f, 0.12f));
        // Offsets of 0.014 with a diameter of 0.027 leave the barrels almost touching, about 0.055
        // wide together; the band below takes that width to go round both.
        p.Tube("Barrel", Steel, V(0.014f, 0.055f, 0.4f), 0.027f, 0.62f);
        p.Tube("Barrel", Steel, V(-0.014f, 0.055f, 0.4f), 0.027f, 0.62f);
        p.Box("ForeEnd", DarkWood, V(0f, 0.03f, 0.24f), V(0.05f, 0.035f, 0.24f));
        Band(p, accent, 0.09f, 0.055f, 0.055f, 0.028f);
        Grip(p, DarkWood);
        TriggerGuard(p);
        p.Box("Stock", DarkWood, V(0f, 0.015f, -0.2f), V(0.042f, 0.065f, 0.36f), V(-9f, 0f, 0f));
        p.Box("Butt", DarkWood, V(0f, -0.02f, -0.35f), V(0.042f, 0.12f, 0.08f));
        // Lies midway between the two barrels, at their common end: 0.4 + 0.31 = 0.71.
        p.Point(Muzzle, V(0f, 0.055f, 0.71f));
    }

    private static void RocketLauncher(LootParts p, Color accent)
    {
        p.Tube("Tube", Olive, V(0f, 0.08f, 0.1f), 0.11f, 1.0f);
        p.Tube("RearFlare", Steel, V(0f, 0.08f, -0.42f), 0.14f, 0.12f);
        p.Tube("Warhead", Olive * 0.8f, V(0f, 0.08f, 0.64f), 0.1f, 0.1f);
        p.Ball("WarheadNose", Olive * 0.8f, V(0f, 0.08f, 0.72f), V(0.1f, 0.1f, 0.2f));
        p.Box("Fins", Steel, V(0f, 0.08f, 0.6f), V(0.17f, 0.01f, 0.05f));
        p.Box("Sight", Black, V(-0.075f, 0.13f, 0.14f), V(0.04f, 0.06f, 0.09f));
        Band(p, accent, 0.34f, 0.08f, 0.11f, 0.11f);
        Grip(p, Black);
        p.Box("FrontGrip", Black, V(0f, -0.02f, 0.24f), V(0.03f, 0.09f, 0.035f));
        // Marks the tip of the warhead's nose, 0.72 + 0.1 = 0.82, not the tube's own end at 0.6.
        p.Point(Muzzle, V(0f, 0.08f, 0.82f));
    }
}
