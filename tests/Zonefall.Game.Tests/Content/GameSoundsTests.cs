/*
 * Checks which sound each weapon id gets and how the sound player is filled. Ids map to a firing
 * family and each family to one shared clip; Apply then fills the gaps of a manager while leaving
 * clips that are already set.
 */
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class GameSoundsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, ShotFamily.Melee)]
    [InlineData(1, ShotFamily.Tap)]
    [InlineData(2, ShotFamily.Rocket)]
    [InlineData(5, ShotFamily.Sniper)]
    [InlineData(11, ShotFamily.Sniper)]
    [InlineData(8, ShotFamily.Automatic)]
    [InlineData(17, ShotFamily.Tap)]
    [InlineData(18, ShotFamily.Automatic)]
    [InlineData(21, ShotFamily.Melee)]
    [InlineData(-3, ShotFamily.Melee)]
    public void Each_weapon_id_sounds_like_its_firing_family(int id, ShotFamily family)
    {
        // An id outside the weapon range, such as -3, falls back to Melee and does not throw.
        Assert.Equal(family, GameSounds.FamilyOf(id));
        Assert.Same(GameSounds.Shot(family), GameSounds.ShotForWeapon(id));
    }

    [Fact]
    public void The_sound_player_gets_every_missing_clip_and_keeps_the_ones_a_scene_set()
    {
        var own = new AudioClip("scene click", new float[10]);
        var manager = new GameObject("Audio").AddComponent<AudioClipManager>();
        manager.buttonClick = own;
        // An array of empty slots, as a scene might leave it: Apply has to fill the slots, not
        // just replace a null array.
        manager.callSound = new AudioClip?[3];
        GameSounds.Apply(manager);

        Assert.Same(own, manager.buttonClick);
        Assert.Equal(GameSounds.WeaponIds, manager.gunShoot.Length);
        Assert.All(manager.gunShoot, Assert.NotNull);
        // Ids 0 and 20 are melee, so they have no reload clip.
        Assert.Null(manager.gunReload[0]);
        Assert.Null(manager.gunReload[20]);
        Assert.NotNull(manager.gunReload[7]);
        Assert.True(manager.gunReload[5]!.Length > manager.gunReload[7]!.Length);
        Assert.All(manager.callSound, Assert.NotNull);
        Assert.NotSame(manager.callSound[0], manager.callSound[1]);
        foreach (var clip in new[] { manager.playerJump, manager.playerStep, manager.death, manager.hurt, manager.windSound, manager.meleeAttack, manager.summonCall, manager.summonJump })
        {
            Assert.NotNull(clip);
            // A clip that stops far from zero jumps to silence, which is heard as a click.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends with a click");
        }
    }
}
