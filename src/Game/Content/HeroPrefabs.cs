using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Content;

/// <summary>
/// The playable heroes under "PlayerPrefab/": for every hero index the menu can choose, the online avatar (named
/// after the hero's look, with its network view) and the solo avatar (the look's name + "_Offline"). Both carry the
/// hero's body, the character sounds and their twin of the player controller with every template value set.
/// </summary>
public static class HeroPrefabs
{
    public const string Root = "PlayerPrefab/";

    /// <summary>What the solo avatar's name adds to the look's name.</summary>
    public const string SoloSuffix = "_Offline";

    /// <summary>Template values of every hero: walking speed, rise per physics step of a jump, fall speed, reach of a swing.</summary>
    public const float MoveSpeed = 4.5f;
    public const float JumpSpeed = 0.06f;
    public const float FallSpeed = 9f;
    public const float MeleeReach = 3f;

    /// <summary>
    /// The avatar's own scale, the one getting out of a vehicle restores (hero 2 is drawn at 2, every other at 0.8);
    /// the template makes up for it underneath, so every hero stands and moves at its figure's full size.
    /// </summary>
    public static float ScaleOf(int heroIndex) => Index(heroIndex) == 2 ? PlayerMoveControl.LargeHeroScale : PlayerMoveControl.StandingScale;

    /// <summary>Number of heroes the menu can choose.</summary>
    public static int Count => FigureLooks.Heroes.Count;

    /// <summary>Every avatar path: the online ones by hero index, then the solo ones by hero index.</summary>
    public static readonly TemplateFamily Family = TemplateFamily.Named(Root,
        FigureLooks.Heroes.Select(static l => l.Name).Concat(FigureLooks.Heroes.Select(static l => l.Name + SoloSuffix)).ToArray());

    /// <summary>The online avatar's path of a hero index ("PlayerPrefab/" + the template's name).</summary>
    public static string OnlinePath(int heroIndex) => Family.Paths[Index(heroIndex)];

    /// <summary>The solo avatar's path of a hero index.</summary>
    public static string SoloPath(int heroIndex) => Family.Paths[Count + Index(heroIndex)];

    /// <summary>Adds both avatars of every hero to the content catalog.</summary>
    public static void AddTo()
    {
        ContentCatalog.Declare(Family);
        for (int i = 0; i < Count; i++)
        {
            int hero = i;
            ContentCatalog.Add(OnlinePath(hero), () => Online(hero));
            ContentCatalog.Add(SoloPath(hero), () => Solo(hero));
        }
    }

    /// <summary>The online avatar of a hero: its network view first, so the view has its id before the controller wakes.</summary>
    public static TemplateBuilder Online(int heroIndex)
    {
        var hero = HeroBody.Create(heroIndex, FigureLooks.Hero(heroIndex).Name, HeroAnimator.ForOnline());
        FitScale(hero, ScaleOf(heroIndex));
        hero.Add<NetworkView>(v => v.SyncTransform = true).Add<PlayerAudioPlay>();
        hero.Add<PlayerMoveControl>(c =>
        {
            Configure(c, hero);
            c.PrefabID = heroIndex;
            c.rpgBullet = ImpactEffects.RocketBlast(online: true).Build();
            c.randomFakeImpact = FakeImpacts(hero);
        });
        return hero.RequireComponent<NetworkView>().RequireComponent<PlayerMoveControl>().RequireComponent<PlayerAudioPlay>();
    }

    /// <summary>The solo avatar of a hero.</summary>
    public static TemplateBuilder Solo(int heroIndex)
    {
        var hero = HeroBody.Create(heroIndex, FigureLooks.Hero(heroIndex).Name + SoloSuffix, HeroAnimator.ForSolo());
        FitScale(hero, ScaleOf(heroIndex));
        hero.Add<PlayerAudioPlay>();
        hero.Add<PlayerMoveControlOffline>(c =>
        {
            Configure(c, hero);
            c.PrefabID = heroIndex;
            c.rpgBullet = ImpactEffects.RocketBlast(online: false).Build();
            c.RandomFakeImpact = FakeImpacts(hero);
        });
        return hero.RequireComponent<PlayerMoveControlOffline>().RequireComponent<PlayerAudioPlay>();
    }

    /// <summary>
    /// Scales the root and undoes it on everything under it: each direct child keeps its place and size in the world,
    /// and the mover keeps its capsule.
    /// </summary>
    private static void FitScale(TemplateBuilder hero, float scale)
    {
        var root = hero.Object.Transform;
        root.LocalScale = new Vector3(scale);
        foreach (var child in root.Children)
        {
            child.LocalPosition /= scale;
            child.LocalScale /= scale;
        }
        if (hero.Object.GetComponent<CharacterController>() is { } mover)
        {
            mover.Center /= scale;
            mover.Radius /= scale;
            mover.Height /= scale;
        }
    }

    /// <summary>How far around the avatar a bot's deliberate miss kicks up dust.</summary>
    public const float FakeImpactReach = 2.5f;

    /// <summary>
    /// The points around the avatar where a bot's deliberate miss lands: a ring at shoulder height, from which the
    /// mark is dropped onto the ground below.
    /// </summary>
    private static RandomFakeImpact FakeImpacts(TemplateBuilder hero)
    {
        var ring = hero.ChildBuilder("FakeImpactPoints");
        ring.Object.Transform.LocalScale = new Vector3(1f / hero.Object.Transform.LocalScale.X); // the reach in metres whatever the hero's size
        var impacts = ring.Object.AddComponent<RandomFakeImpact>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var point = ring.ChildBuilder("FakeImpact" + i).At(MathF.Sin(a) * FakeImpactReach, 1.5f, MathF.Cos(a) * FakeImpactReach);
            impacts.Pos.Add(point.Object.Transform);
        }
        return impacts;
    }

    /// <summary>The template values both twins take from the hero's body.</summary>
    private static void Configure(PlayerMoveControlBase c, TemplateBuilder hero)
    {
        Transform Find(string name) => hero.Find(name).Object.Transform;
        c.moveSpeed = MoveSpeed;
        c.jumpSpeed = JumpSpeed;
        c.fallSpeed = FallSpeed;
        c.meleeAttackDis = MeleeReach;
        c.StandPos = Find("StandPos");
        c.CrouchPos = Find("CrouchPos");
        c.CrawlPos = Find("CrawlPos");
        c.ParachutePos = Find("ParachutePos");
        c.LeftHand = Find(HeroTemplates.LeftHand);
        c.RightHand = Find(HeroTemplates.RightHand);
        c.Armour = hero.Find(HeroBody.Armour).Object;
        c.Helmet = hero.Find(HeroBody.Helmet).Object;
        c.hurtPos = Find(HeroBody.HurtPos);
        c.shootBloodFX = ImpactEffects.Blood().Build();
        c.AimPointPrefab = ScopeTemplates();
        c.parachute = MountTemplates.Parachute();
        c.parachuteMaterials = MountTemplates.ParachuteMaterials();
        var hands = Find(HeroBody.HandModels);
        var back = Find(HeroBody.BackModels);
        c.weapons = new GameObject[WeaponModels.Count];
        c.BackWapons = new GameObject[WeaponModels.Count];
        for (int id = 0; id < WeaponModels.Count; id++)
        {
            c.weapons[id] = hands.Find(WeaponModels.Names[id])!.GameObject;
            c.BackWapons[id] = back.Find(HeroBody.BackModelName(id))!.GameObject;
        }
    }

    /// <summary>The scope models a gun's hand model takes when a scope is fitted, by level - 1.</summary>
    private static GameObject[] ScopeTemplates() => Enumerable.Range(1, WeaponModels.ScopeLevels)
        .Select(static level => WeaponModels.Scope(TemplateBuilder.Create("Scope" + level), level).Build()).ToArray();

    private static int Index(int heroIndex) => ((heroIndex % Count) + Count) % Count;
}
