/*
 * Checks what other code relies on in the hero templates and weapon models: resource paths,
 * components, prefab ids, weapon arrays, body height and distinct looks. The first test goes
 * through the static content catalog and loads heroes by path. The other two build their templates
 * directly and inspect the objects.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Player;

public sealed class HeroPrefabTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this and Dispose give each one an empty
    /// catalog and leave none of its entries behind.
    /// </summary>
    public HeroPrefabTests() => ContentCatalog.Clear();

    public void Dispose() => ContentCatalog.Clear();

    [Fact]
    public void Every_hero_has_an_online_and_a_solo_avatar_under_PlayerPrefab_with_its_twin_and_its_models()
    {
        using var game = new GameFixture();
        HeroPrefabs.AddTo();
        ContentCatalog.RegisterAll();
        for (int hero = 0; hero < HeroPrefabs.Count; hero++)
        {
            var online = Resources.Load(HeroPrefabs.OnlinePath(hero))!;
            var solo = Resources.Load(HeroPrefabs.SoloPath(hero))!;
            Assert.Equal(HeroPrefabs.OnlinePath(hero), HeroPrefabs.Root + online.Name);
            Assert.NotNull(online.GetComponent<Zonefall.Net.NetworkView>());
            Assert.Equal(hero, online.GetComponent<PlayerMoveControl>()!.PrefabID);
            Assert.Null(solo.GetComponent<Zonefall.Net.NetworkView>());
            var c = solo.GetComponent<PlayerMoveControlOffline>()!;
            Assert.Equal(hero, c.PrefabID);
            // Slots 0 to 23, so a weapon id is also its index in the array.
            Assert.Equal(24, c.weapons.Length);
            Assert.Equal(24, c.BackWapons.Length);
            Assert.All(c.weapons, w => Assert.False(w.ActiveSelf));
            // The hand models share one holder, the back models another; the third child of the helmet's parent is the head.
            Assert.Single(c.weapons.Select(w => w.Transform.Parent).Distinct());
            Assert.Single(c.BackWapons.Select(w => w.Transform.Parent).Distinct());
            Assert.Equal("PlayerHead", c.Helmet!.Transform.Parent!.GetChild(2).GameObject.Name);
        }
    }

    /// <summary>Getting out of a vehicle restores the scale the template was made at, so the hero is its full size again.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_hero_out_of_a_vehicle_stands_as_tall_as_before(int hero)
    {
        using var game = new GameFixture();
        var avatar = EngineObject.Instantiate(HeroPrefabs.Online(hero).Build()).GetComponent<PlayerMoveControl>()!;
        game.Step();
        var head = avatar.Transform.FindDescendant("RigHead")!;
        float tall = head.Position.Y - avatar.Transform.Position.Y;
        // An absolute check, since comparing before with after would also pass for a hero that was
        // the wrong size all along.
        Assert.InRange(tall, 1.5f, 1.7f);
        avatar.SetDriveOn(false);
        game.Step();
        avatar.SetDriveOff();
        game.Step();
        Assert.Equal(tall, head.Position.Y - avatar.Transform.Position.Y, 3);
        // Height is in local units, so the scale has to be multiplied in: at scale 2 a height of
        // 0.9 gives 1.8, and at scale 0.8 it takes 2.25.
        Assert.Equal(1.8f, avatar.player!.Height * avatar.Transform.LossyScale.Y, 3);
    }

    /// <summary>Every id's model looks different from every other's: a different set of parts, sizes or colours.</summary>
    [Fact]
    public void No_two_weapon_models_are_alike()
    {
        using var game = new GameFixture();
        var outlines = new HashSet<string>();
        for (int id = 1; id < WeaponModels.Count; id++)
        {
            // The parts are sorted before joining, so two models with the same parts in a
            // different child order still count as alike.
            var model = WeaponModels.Build(TemplateBuilder.Create("W" + id), id).Build();
            var parts = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Select(r => $"{r.Mesh!.Shape}:{r.Transform.LocalScale}:{r.Material!.Color}").OrderBy(s => s);
            Assert.True(outlines.Add(string.Join("|", parts)), $"weapon {id} looks like another");
        }
        // Id 0 is bare hands and has no parts, which is why the loop starts at 1.
        Assert.Empty(WeaponModels.Build(TemplateBuilder.Create("Fists"), 0).Object.Transform.Children);
    }
}
