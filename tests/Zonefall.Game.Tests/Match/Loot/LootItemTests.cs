/*
 * Places loot templates in a scene without a room, steps the game and checks the state each item
 * has given itself. Grade, highlight and ground snap are applied in the first steps, so tags,
 * materials and extra components that should affect them are set between LootScene.Place and
 * game.Step. The constructor registers the content that Place needs and the empty scenes for the
 * test that loads them.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Loot;

/// <summary>The loot items of a solo match (no room): grades, the highlight, how long loot lives, the ground snap.</summary>
public sealed class LootItemTests : IDisposable
{
    private readonly GameFixture game = new();

    public LootItemTests()
    {
        LootScene.RegisterContent();
        LootScene.RegisterEmptyScenes();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Forty copies are rolled because one could not show the range: a high-grade item must produce
    /// both 2 and 3, a plain one only 1.
    /// </summary>
    [Theory]
    [InlineData(LootTemplates.Armour, false)]
    [InlineData(LootTemplates.ArmourHigh, true)]
    [InlineData(LootTemplates.Helmet, false)]
    [InlineData(LootTemplates.HelmetHigh, true)]
    public void A_plain_item_always_rolls_grade_1_and_a_high_grade_one_2_or_3_showing_that_grade_alone(string name, bool high)
    {
        var items = Enumerable.Range(0, 40).Select(_ => LootScene.Place(LootScene.Prop(name)).GetComponent<EqiupmemtLevel>()!).ToList();
        game.Step(2);

        var grades = items.Select(i => i.eqiupmemtLevel).Distinct().Order().ToArray();
        Assert.Equal(high ? new[] { 2, 3 } : new[] { 1 }, grades);
        foreach (var item in items)
        {
            // One flag per variant: grade 2 must give false, true, false.
            var shown = new[] { item.Level1!, item.Level2!, item.Level3! }.Select(v => v.ActiveSelf).ToArray();
            Assert.Equal(new[] { 1, 2, 3 }.Select(g => g == item.eqiupmemtLevel).ToArray(), shown);
        }
    }

    [Fact]
    public void A_later_grade_from_the_master_changes_the_variant_shown_and_a_grade_outside_1_to_3_changes_nothing()
    {
        var item = LootScene.Place(LootScene.Prop(LootTemplates.Armour)).GetComponent<EqiupmemtLevel>()!;
        game.Step(2);
        Assert.True(item.Level1!.ActiveSelf);

        item.SeteqiupmemtLevel(3);
        Assert.Equal((false, false, true), (item.Level1.ActiveSelf, item.Level2!.ActiveSelf, item.Level3!.ActiveSelf));

        // Called directly with no room, so the refusal is logged for actor 0. Both the stored
        // grade and the variant on show must stay at 3.
        item.SeteqiupmemtLevel(4);
        Assert.Equal(3, item.eqiupmemtLevel);
        Assert.True(item.Level3.ActiveSelf);
        Assert.Equal(1, game.LogCount("'SeteqiupmemtLevel' from actor 0 dropped"));
    }

    [Fact]
    public void A_started_item_is_outlined_on_its_first_detail_level_and_the_level_3_helmet_gets_the_look_without_a_visible_outline()
    {
        var helmet = LootScene.Place(LootScene.Prop(LootTemplates.HelmetHigh));
        var rifle = LootScene.Place(LootScene.Weapon(4));
        game.Step(2);

        foreach (var item in new[] { helmet, rifle })
        {
            // Inactive parts are included, since only one grade's variant is active at a time and
            // the hidden ones need the look too. The outline shells are renderers themselves and
            // are left out.
            var parts = item.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name != LootHighlight.OutlineName).ToArray();
            Assert.NotEmpty(parts);
            Assert.All(parts, p => Assert.Equal(LootHighlight.Shader, p.Material.Shader));
            Assert.Equal(LootHighlight.Shader, item.GetComponent<NetItemData>()!.s_BeattackShader);
            foreach (var part in parts)
            {
                // Parts under Helmet_3 are the exception: they get the shader with a width of only
                // 0.0001 and no shell.
                bool thin = part.Transform.Parent!.Name == "Helmet_3";
                Assert.Equal(thin ? 0.0001f : LootHighlight.OutlineWidth, part.Material.GetFloat(LootHighlight.OutlineWidthProperty));
                // The shell grows the part on every side and is drawn with it, in the same level of detail.
                var shell = part.Transform.Find(LootHighlight.OutlineName);
                Assert.Equal(!thin, shell is not null);
                if (shell is null) continue;
                Assert.Contains(shell.GetComponent<MeshRenderer>()!, item.GetComponent<LODGroup>()!.GetLODs()[0].Renderers);
                var (pMin, pMax) = part.WorldBounds;
                var (sMin, sMax) = shell.GetComponent<MeshRenderer>()!.WorldBounds;
                // If the smaller of the two minimum corners is the shell's own, it reaches at
                // least as far on each axis; the maximum works likewise. A part from -1 to 1
                // passes with a shell from -1.02 to 1.02 and fails with one from -0.9.
                Assert.True(Vector3.Min(sMin, pMin) == sMin && Vector3.Max(sMax, pMax) == sMax, $"the outline of '{part.GameObject.Name}' does not enclose it");
            }
        }
        // The template itself stays as it was built.
        Assert.All(LootScene.Template(LootScene.Weapon(4)).GetComponentsInChildren<MeshRenderer>(), r => Assert.NotEqual(LootHighlight.Shader, r.Material.Shader));
    }

    [Fact]
    public void The_highlight_passes_over_see_through_parts_of_a_pickup_and_vehicles_but_not_over_the_crate()
    {
        var kit = LootScene.Place(LootScene.Prop(LootTemplates.MedicalKit));
        var glassPart = kit.GetComponentsInChildren<MeshRenderer>()[0];
        // A queue of 3000 makes this part count as see-through; it is set before the first step,
        // when the highlight is applied.
        glassPart.Material.RenderQueue = 3000;
        var car = LootScene.Place(LootScene.Prop(LootTemplates.Drink));
        car.Tag = NetItemData.CarTag;
        var crate = LootScene.Place(LootScene.Prop(LootTemplates.DeathCrate));
        var crateGlass = crate.GetComponentsInChildren<MeshRenderer>()[0];
        crateGlass.Material.RenderQueue = 3000;
        game.Step(2);

        Assert.NotEqual(LootHighlight.Shader, glassPart.Material.Shader);
        // A second part of the same kit still gets the look, so the skip works per part and not
        // per item.
        Assert.Equal(LootHighlight.Shader, kit.GetComponentsInChildren<MeshRenderer>()[1].Material.Shader);
        Assert.All(car.GetComponentsInChildren<MeshRenderer>(), r => Assert.NotEqual(LootHighlight.Shader, r.Material.Shader));
        Assert.True(car.GetComponent<NetItemData>()!.IsAlive());
        Assert.Equal(LootHighlight.Shader, crateGlass.Material.Shader);
    }

    /// <summary>
    /// The crate goes with the load whichever scene comes, while the item goes only for BeginScene
    /// and LoadingScene among these five.
    /// </summary>
    [Theory]
    [InlineData("MainScene_Offline", true)]
    [InlineData("WaitScene_Offline", true)]
    [InlineData("ToBeginLoading", true)]
    [InlineData("BeginScene", false)]
    [InlineData("LoadingScene", false)]
    public void Loot_lives_through_scene_loads_until_the_menu_or_a_loading_screen_comes(string scene, bool stays)
    {
        game.Load("MainScene_Offline");
        var item = LootScene.Place(LootScene.Weapon(1));
        var crate = LootScene.Place(LootScene.Prop(LootTemplates.DeathCrate));
        game.Step(2);

        game.Load(scene);
        game.Step();

        Assert.Equal(stays, item.IsAlive());
        Assert.False(crate.IsAlive());
    }

    /// <summary>
    /// Flat ground, ground tilted along X, and flat ground on a layer that does not count as
    /// ground. Only the last must leave the item at its start, 2 above the origin.
    /// </summary>
    public static TheoryData<int, Vector3, bool> GroundCases => new()
    {
        { PlantReset.GroundLayer, Vector3.UnitY, true },
        { PlantReset.GroundLayer, new Vector3(0.3f, 1f, 0f), true },
        { 0, Vector3.UnitY, false },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void An_item_with_a_ground_snap_settles_on_ground_of_layer_15_below_it_through_its_own_trigger(int layer, Vector3 normal, bool snaps)
    {
        LootScene.Ground(layer, normal);
        var start = new Vector3(0f, 2f, 0f);
        var item = LootScene.Place(LootScene.Prop(LootTemplates.MedicalKit), start);
        var snap = item.AddComponent<PlantReset>();
        // Create is true while a snap is still due and turns false once it is done.
        Assert.True(snap.Create);
        game.Step(2);

        Assert.Equal(!snaps, snap.Create);
        if (!snaps)
        {
            Assert.Equal(start, item.Transform.Position);
            return;
        }
        // For the normal (0.3, 1, 0) this is about (0.287, 0.958, 0). The ground passes through
        // the origin, so the dot product of position and up is the distance from its plane.
        var up = Vector3.Normalize(normal);
        Assert.True(MathF.Abs(Vector3.Dot(item.Transform.Position, up)) < 0.01f, $"not on the ground: {item.Transform.Position}");
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, item.Transform.Rotation), up) < 0.01f);
    }
}
