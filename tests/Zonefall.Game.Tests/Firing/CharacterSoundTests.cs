using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Firing;

/// <summary>The character's one-shot sounds: their clips, volume, where they play from, and the wind's stop.</summary>
public sealed class CharacterSoundTests
{
    private static AudioSystem Sound => EngineWorld.Current.GetSystem<AudioSystem>();

    /// <summary>A solo hero with an automatic rifle drawn, its sounds at the stored volume given.</summary>
    private static (PlayerMoveControlOffline Hero, PlayerAudioPlay Sounds) Hero(GameFixture game, float volume)
    {
        StoredProfile.Volum.Value = volume;
        GameSounds.Apply(new GameObject("Sounds").AddComponent<AudioClipManager>());
        var hero = EngineObject.Instantiate(HeroPrefabs.Solo(0).Build(), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerMoveControlOffline>()!;
        game.Step();
        hero.weaponIDs[0] = 4;
        hero.useWeaponID = 0;
        hero.weapons[4].SetActive(true);
        return (hero, hero.GetComponent<PlayerAudioPlay>()!);
    }

    [Theory]
    // Every sound follows the stored volume, the death and the wind too; the weapon's come from the weapon in hand; the
    // wind is the character source's own looping sound, the others play over it once.
    [InlineData(nameof(PlayerAudioPlay.StepAudio), "footstep_0", false, 1f)]
    [InlineData(nameof(PlayerAudioPlay.JumpAudio), "jump", false, 1f)]
    [InlineData(nameof(PlayerAudioPlay.DeathAudio), "death", false, 1f)]
    [InlineData(nameof(PlayerAudioPlay.Wind), "wind", false, 0.95f, true)]
    [InlineData(nameof(PlayerAudioPlay.MeleeAudio), "shot_melee", true, 1f)]
    [InlineData(nameof(PlayerAudioPlay.ReloadAudio), "reload", true, 1f)]
    [InlineData(nameof(PlayerAudioPlay.ShootAudio), "shot_automatic", true, 1f)]
    public void Each_sound_plays_its_clip_at_the_stored_volume_from_its_source(string operation, string clip, bool fromWeapon, float blend, bool loops = false)
    {
        using var game = new GameFixture();
        var (hero, sounds) = Hero(game, 0.4f);
        Sound.ClearRecord();
        typeof(PlayerAudioPlay).GetMethod(operation)!.Invoke(sounds, null);
        var played = Assert.Single(Sound.Played);
        Assert.Equal((clip, 0.4f, !loops, loops), (played.Clip, played.Volume, played.OneShot, played.Loop));
        var from = fromWeapon ? hero.weapons[4].Transform.Position : hero.Transform.Position;
        Assert.Equal(from, played.Position);
        Assert.Equal(blend, hero.GetComponent<AudioSource>()!.SpatialBlend);
    }

    [Fact]
    public void A_shot_on_a_weapon_without_a_flash_still_sounds_and_a_gun_shot_flashes()
    {
        using var game = new GameFixture();
        var (hero, sounds) = Hero(game, 1f);
        sounds.ShootAudio();
        Assert.True(hero.weapons[4].GetComponent<ComPonentControl>()!.Components.frontMuzzle!.ActiveSelf);

        hero.weaponIDs[PlayerMoveControlBase.MeleeSlot] = 19;
        hero.useWeaponID = PlayerMoveControlBase.MeleeSlot;
        Assert.Null(hero.weapons[19].GetComponent<ComPonentControl>());
        Sound.ClearRecord();
        sounds.ShootAudio();
        Assert.Equal("shot_melee", Assert.Single(Sound.Played).Clip);
    }

    [Fact]
    public void The_mounts_touch_down_stops_the_wind_and_a_step_still_playing_on_the_characters_source()
    {
        using var game = new GameFixture();
        var (hero, sounds) = Hero(game, 0.5f);
        var device = (SilentAudioDevice)Sound.Device;
        sounds.Wind();
        int wind = Sound.Played.Count;
        sounds.StepAudio();
        // The silent device numbers its voices from 1 in a fresh world, one per sound played.
        int step = Sound.Played.Count;
        // A step during the ride still plays at the stored volume, not at that volume twice over.
        Assert.Equal(0.5f, Sound.Played[^1].Volume);
        sounds.ReloadAudio();
        int reload = Sound.Played.Count;
        Assert.True(device.IsPlaying(wind) && device.IsPlaying(step) && device.IsPlaying(reload));
        sounds.StopWind();
        Assert.False(device.IsPlaying(wind) || device.IsPlaying(step));
        // The reload plays on the weapon's own source and goes on.
        Assert.True(device.IsPlaying(reload));
        var source = hero.GetComponent<AudioSource>()!;
        Assert.Equal((1f, false, 1f), (source.SpatialBlend, source.Loop, source.Volume));
        sounds.StepAudio();
        Assert.Equal(0.5f, Sound.Played[^1].Volume);
    }
}
