/*
 * Checks the shipped content templates directly, without running a match. One test registers the
 * catalog, builds the mount prefabs and compares each with the shop's figures by index. The other
 * builds a hero as its online and its solo prefab and inspects the parachute through their shared
 * base class.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>The mounts under "GameProps/Mounts/" and the parachute the heroes carry, as the shipped content makes them.</summary>
public sealed class MountContentTests
{
    [Fact]
    public void Every_mount_the_shop_sells_is_a_template_with_its_figures_seat_sounds_and_animator_states()
    {
        using var game = new GameFixture();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        var mounts = MountTemplates.SummonPrefabs();
        Assert.Equal(ShopCatalog.MountCount, mounts.Length);
        for (int i = 0; i < mounts.Length; i++)
        {
            var mount = mounts[i];
            // The index ties three lists together: the prefabs, the family's paths and the shop's
            // figures must keep the same order. The path is also the mounts folder plus the
            // prefab's name, so renaming a mount changes the path it must be registered under.
            Assert.Equal(MountTemplates.Family.Paths[i], PlayerMoveControl.MountsFolder + mount.Name);
            var data = mount.GetComponent<SummonData>()!;
            Assert.Equal(ShopCatalog.MountFigures(i), (data.Speed, data.InitialPower, data.ColdDownTime));
            Assert.Same(mount.Transform.FindDescendant(MountTemplates.Seat), data.AttachmentPoint);
            Assert.Same(mount.GetComponent<Animator>(), data.animator);
            Assert.NotNull(data.animator!.Controller!.Layers[0].FindState("Call"));
            Assert.NotNull(data.animator.Controller.Layers[0].FindState("Over"));
            Assert.True(mount.GetComponent<NetworkView>()!.SyncTransform);
            Assert.NotNull(mount.GetComponent<AudioSource>()!.Clip);
        }
        Assert.Equal(mounts.Length, mounts.Select(static m => m.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void Every_hero_carries_the_parachute_and_at_least_32_materials(int hero)
    {
        using var game = new GameFixture();
        foreach (var c in new PlayerMoveControlBase[]
        {
            HeroPrefabs.Online(hero).Build().GetComponent<PlayerMoveControl>()!,
            HeroPrefabs.Solo(hero).Build().GetComponent<PlayerMoveControlOffline>()!,
        })
        {
            Assert.True(c.parachuteMaterials.Count >= 32);
            // Colours must differ as well as reach the count, so repeating a material to get to 32
            // fails here.
            Assert.Equal(c.parachuteMaterials.Count, c.parachuteMaterials.Select(static m => m.Color).Distinct().Count());
            Assert.NotNull(c.parachute!.Transform.GetChild(PlayerMoveControl.ParachuteClothChild).GetComponent<MeshRenderer>());
        }
    }
}
