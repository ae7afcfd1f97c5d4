/*
 * Checks single operations of the battlefield: vehicle damage, fake bullet impacts, the map guide
 * line, the alive count, the doubled reward, crate filling and cosmetic helmets. Most tests open a
 * GameFixture, build just the objects the operation needs, call it and read the fields and
 * transforms it changed. The fixture must be open before the first object is created and is
 * disposed at the end of the test. The crate test also uses the static content catalogue, which it
 * clears itself.
 */
using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match;

/// <summary>The small operations of the battlefield and world that the player and HUD rely on.</summary>
public sealed class BattlefieldOperationTests
{
    /// <summary>
    /// The limit itself counts: 59 of 60 points leaves the vehicle moving, while exactly 60 stops
    /// it.
    /// </summary>
    public static TheoryData<string, float, bool> VehicleHits => new()
    {
        // vehicle,  damage, stops (from 60 hit points)
        { "car",      59f,   false },
        { "car",      60f,   true },
        { "car",      75f,   true },
        { "carSolo",  60f,   true },
        { "carSolo",  61.5f, true },
        { "tank",     60f,   true },
        { "tank",     90f,   true },
        { "tankSolo", 10f,   false },
        { "tankSolo", 70f,   true },
    };

    [Theory]
    [MemberData(nameof(VehicleHits))]
    public void A_vehicle_stops_once_its_hit_points_reach_or_pass_zero(string kind, float damage, bool stops)
    {
        using var game = new GameFixture();
        var go = new GameObject(kind);
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity the velocity can be compared exactly, as nothing but the damage should
        // change it.
        rb.UseGravity = false;
        VehicleBase vehicle = kind switch
        {
            "car" => go.AddComponent<CarControll>(),
            "carSolo" => go.AddComponent<CarControllOffline>(),
            "tank" => go.AddComponent<TankControl>(),
            _ => go.AddComponent<TankControlOffline>(),
        };
        vehicle.rb = rb;
        // The frame runs before hit points and velocity are set, so nothing that happens in it can
        // disturb the values under test.
        game.Step();
        rb.Velocity = new Vector3(4f, 0f, 0f);
        if (vehicle is CarControlBase car) { car.carMaxHP = 100f; car.CarHP = 60f; car.takeCarDamage(damage); }
        if (vehicle is TankControlBase tank) { tank.tankMaxHp = 100f; tank.TankHp = 60f; tank.takeTankDamage(damage); }

        Assert.Equal(stops ? Vector3.Zero : new Vector3(4f, 0f, 0f), rb.Velocity);
        float left = vehicle is CarControlBase c ? c.carHP : ((TankControlBase)vehicle).tankHp;
        // Hit points are not held at zero: 75 damage on 60 leaves -15.
        Assert.Equal(60f - damage, left);
    }

    [Fact]
    public void A_fake_impact_marks_the_ground_below_a_point_and_nothing_else()
    {
        using var game = new GameFixture();
        // Marks come from a pool, so the pool needs a template whose effect type matches the one
        // the impact code asks for.
        var pool = new GameObject("Pools").AddComponent<PoolController>();
        var markTemplate = GameObject.CreateTemplate("Bullet mark");
        markTemplate.AddComponent<AutoRecycleEffect>().effectType = RandomFakeImpact.BulletMarkPool;
        pool.bulletMarkObj = markTemplate;
        // The box is one unit high and centred at -0.5, so its top lies at height 0, where the
        // mark is expected.
        var ground = new GameObject("Ground") { Layer = 15 };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        // The same box on layer 0 at x = 50. It shows that the layer decides, since a point above
        // it must leave no mark.
        var wall = new GameObject("Other layer") { Layer = 0 };
        wall.Transform.Position = new Vector3(50f, -0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var impacts = new GameObject("Impacts").AddComponent<RandomFakeImpact>();
        game.Step();

        // With no points in the list the call must do nothing and not throw.
        impacts.GetFakePos();
        Assert.Null(impacts.bulletMark);

        impacts.Pos.Add(Point(new Vector3(50f, 5f, 0f)));
        impacts.GetFakePos();
        Assert.Null(impacts.bulletMark);

        // Clearing the list leaves a single candidate, so the place of the mark is certain however
        // a point is chosen.
        impacts.Pos.Clear();
        impacts.Pos.Add(Point(new Vector3(2f, 5f, 1f)));
        impacts.GetFakePos();
        var mark = Assert.IsType<GameObject>(impacts.bulletMark);
        Assert.True(mark.ActiveSelf);
        // The point at (2, 5, 1) drops straight down to (2, 0, 1), and the mark faces up along the
        // ground's normal.
        Assert.Equal(0f, Vector3.Distance(new Vector3(2f, 0f, 1f), mark.Transform.Position), 2);
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, mark.Transform.Forward), 2);
    }

    [Fact]
    public void The_guide_line_runs_from_start_to_end_and_has_no_size_at_zero()
    {
        using var game = new GameFixture();
        var line = new GameObject("Guide line").AddComponent<MapLine>();
        line.material = new Material();

        // The end is seven units higher, but height is ignored: the middle is (1, 2, 5) at the
        // start's height, and the flat length of 10 gives a tiling of 20. The sloping length of
        // about 12.2 would give more.
        line.SetLine(new Vector3(1f, 2f, 0f), new Vector3(1f, 9f, 10f), 1f, 1f);
        Assert.Equal(new Vector3(0.05f, 0.05f, 1f), line.Transform.LocalScale);
        Assert.Equal(0f, Vector3.Distance(new Vector3(1f, 2f, 5f), line.Transform.Position), 3);
        Assert.Equal(new Vector2(1f, 20f), line.material.MainTextureScale);
        Assert.True(line.isMove);

        // With both factors zero the line vanishes, and the tiling must still be a finite number,
        // not the result of a division by zero.
        line.SetLine(new Vector3(1f, 2f, 0f), new Vector3(4f, 2f, 4f), 0f, 0f);
        Assert.Equal(0f, line.Transform.LocalScale.X);
        Assert.Equal(0f, line.Transform.LocalScale.Z);
        Assert.True(float.IsFinite(line.material.MainTextureScale.Y));
    }

    [Fact]
    public void The_alive_count_shows_on_the_HUD_the_same_on_every_machine()
    {
        using var game = new GameFixture();
        var hud = new GameObject("HUD").AddComponent<BattleHud>();
        hud.aliveText = new GameObject("Alive").AddComponent<Text>();
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German number format would write 42,5. The count is set under it to show that the
            // text does not follow the machine's culture, which is put back even if the setter
            // throws.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            match.AliveCount = 42.5f;
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("42.5", hud.aliveText.text);
        Assert.Equal(42.5f, match.aliveCount);
    }

    [Fact]
    public void A_watched_video_doubles_the_reward_once()
    {
        using var game = new GameFixture();
        var hud = new GameObject("HUD").AddComponent<BattleHud>();
        hud.jiangli = new GameObject("Reward").AddComponent<Text>();
        hud.OfflineEndAdsBtom = new GameObject("Video").AddComponent<Button>();
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.getMoney = 35f;

        // The first report arrives through the host's callback route and must be accepted; the
        // second calls the method directly. The reward goes from 35 to 70, and the repeat must not
        // take it to 140.
        Assert.True(HostCallbacks.Deliver(HostCallbacks.OnDoubleRewardVideoDone, ""));
        match.OnDoubleRewardVideoDone("again");

        Assert.Equal(70f, match.getMoney);
        Assert.Equal("+70", hud.jiangli.text);
        Assert.False(hud.OfflineEndAdsBtom.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_crate_takes_only_loot_templates_and_no_more_than_its_slots()
    {
        using var game = new GameFixture();
        // The catalogue is static and outlives a test, so it is emptied before use and again in
        // the finally block.
        ContentCatalog.Clear();
        try
        {
            ContentCatalog.AddLoot("GameProps/Weapons/TestRifle", static () => TemplateBuilder.Create("TestRifle"));
            // This template has an allowed path but was not added as loot, which separates the
            // check on the path from the check on the kind.
            ContentCatalog.Add("GameProps/Weapons/NotLoot", static () => TemplateBuilder.Create("NotLoot"));
            ContentCatalog.Add("Secret/Thing", static () => TemplateBuilder.Create("Thing"));
            ContentCatalog.RegisterAll();
            FillCrate();
        }
        finally
        {
            ContentCatalog.Clear();
        }
    }

    private static void FillCrate()
    {
        var box = new GameObject("Crate").AddComponent<Box>();
        box.Pos = new[] { new GameObject("Slot 0"), new GameObject("Slot 1") };

        // The first five calls must add nothing: a path outside the props, one that climbs out
        // with dots, a missing template, one that is not loot, and a bullet count that is not a
        // number.
        box.SetPlayerDropItemToBox(0, "Secret/Thing", 10f, 5f);
        box.SetPlayerDropItemToBox(0, "GameProps/Weapons/../../Secret/Thing", 10f, 5f);
        box.SetPlayerDropItemToBox(0, "GameProps/Weapons/Missing", 10f, 5f);
        box.SetPlayerDropItemToBox(0, "GameProps/Weapons/NotLoot", 10f, 5f);
        box.SetPlayerDropItemToBox(0, "GameProps/Weapons/TestRifle", float.NaN, 5f);
        // The next two are accepted although 7 and 3 exceed the two slots, so the first argument
        // does not bar an item. The last call is valid too but finds the crate full.
        box.SetPlayerDropItemToBox(7, "GameProps/Weapons/TestRifle", 30f, 12f);
        box.SetPlayerDropItemToBox(3, "GameProps/Weapons/TestRifle", -1f, -1f);
        box.SetPlayerDropItemToBox(1, "GameProps/Weapons/TestRifle", 1f, 1f);

        Assert.Equal(new[] { "GameProps/Weapons/TestRifle", "GameProps/Weapons/TestRifle" }, box.SaveItem);
        // The lists run in parallel: entry 0 of each belongs to the first accepted item. A count
        // of -1 is kept as it is.
        Assert.Equal(new[] { 30f, -1f }, box.weaponBulletCount);
        Assert.Equal(new[] { 12f, -1f }, box.realUseBullet);
    }

    [Theory]
    [InlineData(-1, new bool[] { false, false, false }, false)]
    [InlineData(0, new bool[] { true, false, false }, true)]
    [InlineData(2, new bool[] { false, false, true }, true)]
    public void A_cosmetic_helmet_shows_one_child_or_none(int index, bool[] shown, bool equipped)
    {
        using var game = new GameFixture();
        var model = new GameObject("Model");
        for (int i = 0; i < 3; i++) model.CreateChild("Helmet " + i);
        var show = model.AddComponent<ShopShow>();
        // One helmet is put on first, so that -1 has something to take off and the other indices
        // have something to replace.
        show.selectHelmet(1);

        show.selectHelmet(index);

        Assert.Equal(shown, show.HelmetList.Select(h => h.ActiveSelf).ToArray());
        Assert.Equal(equipped, show.IsEquip);
    }

    /// <summary>
    /// With three helmets 3 is just past the end, and -2 lies below -1, the value that means none.
    /// Both must leave helmet 1 on.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void A_helmet_outside_the_model_changes_nothing(int index)
    {
        using var game = new GameFixture();
        var model = new GameObject("Model");
        for (int i = 0; i < 3; i++) model.CreateChild("Helmet " + i);
        var show = model.AddComponent<ShopShow>();
        show.selectHelmet(1);

        show.selectHelmet(index);

        Assert.Equal(new[] { false, true, false }, show.HelmetList.Select(h => h.ActiveSelf).ToArray());
        Assert.True(show.IsEquip);
    }

    /// <summary>
    /// The impact code takes transforms, not positions, so each test point needs an object of its
    /// own.
    /// </summary>
    private static Transform Point(Vector3 position)
    {
        var point = new GameObject("Point");
        point.Transform.Position = position;
        return point.Transform;
    }
}
