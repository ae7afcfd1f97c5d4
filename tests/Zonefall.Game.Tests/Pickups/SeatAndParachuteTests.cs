/*
 * Checks two states of an online avatar: the shrunken one it holds while seated in a vehicle, and
 * the parachute model hung under its ParachutePos. Both tests get their avatar from Avatar, which
 * instantiates a hero and runs one frame first. They then call the seat and parachute methods
 * directly, in on-then-off order, and read the results from the avatar.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>The online avatar's seat in a vehicle and its parachute model, on a copy outside a room.</summary>
public sealed class SeatAndParachuteTests
{
    private static PlayerMoveControl Avatar(GameFixture game, int hero)
    {
        var avatar = EngineObject.Instantiate(HeroPrefabs.Online(hero).Build()).GetComponent<PlayerMoveControl>()!;
        game.Step();
        return avatar;
    }

    [Theory]
    [InlineData(0, true, 0.8f)]
    [InlineData(2, false, 2f)]
    public void A_seated_avatar_shrinks_loses_its_collider_and_stops_moving_until_it_gets_out(int hero, bool tank, float standing)
    {
        using var game = new GameFixture();
        var avatar = Avatar(game, hero);
        // Speed starts above zero, so the 0 read below shows that SetDriveOn cleared it.
        avatar.playerAni!.SetFloat("Speed", 1f);
        avatar.SetDriveOn(tank);
        Assert.Equal((true, tank, new Vector3(0.1f), false, 0f), (avatar.isDrive, avatar.inTank, avatar.Transform.LocalScale, avatar.player!.Enabled, avatar.playerAni.GetFloat("Speed")));

        avatar.SetDriveOff();
        Assert.Equal((false, false, new Vector3(standing), true), (avatar.isDrive, avatar.inTank, avatar.Transform.LocalScale, avatar.player.Enabled));
    }

    /// <summary>
    /// The index picks from the hero's own list and is not the number in the name: index 2 on hero
    /// 7 gives Parachute 31.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Parachute 5", false)]
    [InlineData(3, 99, "Parachute 0", true)]
    [InlineData(3, -1, "Parachute 0", true)]
    [InlineData(7, 2, "Parachute 31", false)]
    public void The_parachute_model_takes_its_material_and_one_outside_the_list_takes_the_first(int hero, int index, string material, bool logged)
    {
        using var game = new GameFixture();
        var avatar = Avatar(game, hero);
        avatar.SetParachuteMaterial(index);
        var made = avatar.parachuteTemp!;
        Assert.Same(avatar.ParachutePos, made.Transform.Parent);
        Assert.Equal(material, made.Transform.GetChild(PlayerMoveControl.ParachuteClothChild).GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.True(avatar.hasParachute);
        Assert.Equal(logged ? 1 : 0, game.LogCount("parachute materials; material 0 is used"));

        avatar.DestroyParachute();
        game.Step();
        Assert.False(made.IsAlive());
        // Destroying again with the model already gone must not throw.
        avatar.DestroyParachute();
    }
}
