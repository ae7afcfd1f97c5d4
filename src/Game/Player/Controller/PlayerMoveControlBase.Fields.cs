using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The avatar's object model: the fields both twins share (each twin adds the ones only it has).</summary>
public abstract partial class PlayerMoveControlBase
{
    // ---- Identity and set-up ----

    /// <summary>Display name of the avatar's player.</summary>
    public string playerName = "";

    /// <summary>The avatar's capsule mover (step offset, slope limit, collider on and off, grounded test).</summary>
    public CharacterController? player;

    /// <summary>The avatar's animation controller.</summary>
    public Animator? playerAni;

    /// <summary>The avatar's audio source.</summary>
    public AudioSource? playerAudio;

    /// <summary>The avatar's character sound player.</summary>
    public PlayerAudioPlay? _AudioPlay;

    /// <summary>The match camera, written by the match controllers; its yaw steers the body.</summary>
    public Camera? playerCamera;

    // ---- Descent, mounts and vehicle seat ----

    /// <summary>The avatar's current mount object.</summary>
    public GameObject? curSummon;

    /// <summary>The avatar sits in a vehicle.</summary>
    public bool isDrive;

    /// <summary>The vehicle the avatar sits in is a tank.</summary>
    public bool inTank;

    // ---- Health, poison and death ----

    /// <summary>The avatar is outside the zone's circle.</summary>
    public bool inPoison;

    /// <summary>Damage per poison tick.</summary>
    public float posionDamage = 1f;

    /// <summary>Kills of this player, through <see cref="PlayerMoveControlBase.KillCount"/>.</summary>
    public int killCount;

    public bool isDeath;
}
