using Zonefall.Engine;

namespace Zonefall.Game.Content;

// The weapon templates: what each weapon id does, by the family it belongs to.
public static partial class LootTemplates
{
    /// <summary>
    /// One weapon's record as it lies on the ground, full: damage per body and head hit, seconds between shots,
    /// magazine size (and bullets in it), reserve bullets that come with it, range and recoil.
    /// </summary>
    private readonly record struct Stats(float Damage, float HeadShot, float FireTime, float Magazine, float Reserve, int Range, float Recoil);

    // Automatic guns fire fastest and hit softest, tap guns take a press per shot, the two shotguns (3, 15) lose damage
    // with distance, the snipers hit hardest and farthest and slowest, the launcher holds one rocket, the single-shot
    // hand cannon (12) holds one round, melee weapons carry no ammunition.
    private static readonly Stats[] stats =
    {
        default,
        new(24f, 48f, 0.30f, 15f, 30f, 50, 10f),     // 1 pistol
        new(120f, 120f, 3.0f, 1f, 3f, 120, 40f),     // 2 rocket launcher
        new(60f, 90f, 0.90f, 5f, 15f, 20, 25f),      // 3 pump shotgun
        new(28f, 56f, 0.10f, 30f, 60f, 80, 6f),      // 4 assault rifle
        new(95f, 210f, 1.60f, 5f, 10f, 300, 35f),    // 5 bolt sniper
        new(26f, 52f, 0.09f, 30f, 60f, 75, 5f),      // 6 bullpup rifle
        new(30f, 60f, 0.11f, 30f, 60f, 85, 7f),      // 7 carbine
        new(18f, 36f, 0.06f, 50f, 100f, 40, 4f),     // 8 drum SMG
        new(20f, 40f, 0.07f, 30f, 60f, 40, 4f),      // 9 compact SMG
        new(19f, 38f, 0.08f, 30f, 60f, 45, 3f),      // 10 silenced SMG
        new(78f, 170f, 1.00f, 10f, 20f, 250, 28f),   // 11 tactical sniper
        new(70f, 140f, 1.20f, 1f, 5f, 60, 30f),      // 12 single-shot hand cannon
        new(30f, 60f, 0.35f, 12f, 24f, 60, 12f),     // 13 long pistol
        new(34f, 70f, 0.13f, 20f, 40f, 100, 9f),     // 14 battle rifle
        new(80f, 120f, 0.50f, 2f, 12f, 15, 30f),     // 15 double barrel
        new(16f, 32f, 0.15f, 20f, 40f, 35, 6f),      // 16 machine pistol
        new(36f, 75f, 0.40f, 7f, 21f, 55, 14f),      // 17 gold pistol
        new(30f, 55f, 0.09f, 75f, 75f, 90, 7f),      // 18 light machine gun
        new(35f, 50f, 0.50f, 0f, 0f, 3, 0f),         // 19 knife
        new(40f, 60f, 0.80f, 0f, 0f, 3, 0f),         // 20 bat
        new(55f, 80f, 1.00f, 0f, 0f, 3, 0f),         // 21 fire axe
        new(65f, 95f, 1.20f, 0f, 0f, 3, 0f),         // 22 battle axe
        new(25f, 35f, 0.90f, 0f, 0f, 2, 0f),         // 23 riot shield
    };

    /// <summary>A weapon id's pickup: its record in <see cref="WeaponData"/>, tagged a gun (1 to 18) or a melee weapon.</summary>
    private static TemplateBuilder WeaponTemplate(int weaponId)
    {
        var s = stats[weaponId];
        string tag = weaponId <= 18 ? WeaponTag : MeleeWeaponTag;
        var root = Pickup(WeaponNames[weaponId], tag, model =>
        {
            WeaponModels.Build(model, weaponId);
            StandOnGround(model);
        });
        root.Add<WeaponData>(w =>
        {
            w.weaponID = weaponId;
            w.weaponDamage = s.Damage;
            w.HeadShotDamage = s.HeadShot;
            w.fireTime = s.FireTime;
            w.useBullet = s.Magazine;
            w.bulletCount = s.Reserve;
            w.fireRange = s.Range;
            w.FireOffset = s.Recoil;
            w.realUseBullet = s.Magazine;
        });
        return root.RequireComponent<WeaponData>();
    }

    /// <summary>Lifts a model so its lowest point rests on its parent's origin.</summary>
    private static void StandOnGround(TemplateBuilder model)
    {
        if (Measure(model.Object) is not { } bounds) return;
        var at = model.Object.Transform.LocalPosition;
        model.At(at.X, at.Y - bounds.Min.Y, at.Z);
    }

}
