using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On the model of either kind of bot, beside its animator: the receivers of the clips' events. Steps, jumps, deaths,
/// shots and reloads play their one-shot sounds at the stored volume; the reload's end and the attack are handed to
/// the online bot. An unseen model keeps running its state machines (so its reload events still arrive) but is not
/// posed.
/// </summary>
public sealed class EnemyAudio : Behaviour
{
    /// <summary>The bones kept reachable by name when the model's hierarchy is slimmed down.</summary>
    public static readonly string[] ExposedBones = { "RigSpine3", "RigHead", "RigPistolRight" };

    public AudioSource? enemyAudio;

    /// <summary>Stored "Volum".</summary>
    public float volum = 1f;

    /// <summary>The online bot this model belongs to, or the solo one.</summary>
    public AIMotor? enemy;

    public Enemy? enemyOffline;

    protected override void Awake()
    {
        enemyAudio = GetComponent<AudioSource>();
        volum = StoredProfile.Volum.Value;
        enemy = GetComponentInParent<AIMotor>();
        if (!enemy.IsAlive()) enemyOffline = GetComponentInParent<Enemy>();
        if (GetComponent<Animator>() is { } animator)
        {
            AnimatorUtility.OptimizeTransformHierarchy(GameObject, ExposedBones);
            animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        }
    }

    public void StepAudio() => Play(AudioClipManager.Instance?.playerStep, volum);

    public void JumpAudio() => Play(AudioClipManager.Instance?.playerJump, volum);

    public void DeathAudio() => Play(AudioClipManager.Instance?.death, 1f);

    /// <summary>The muzzle flash and the shot of the bot's gun, from the gun; an unarmed bot plays nothing.</summary>
    public void ShootAudio()
    {
        if (!ArmedWith(out int model, out var gun)) return;
        if (gun.IsAlive() && gun.GetComponent<ComPonentControl>() is { } flash) flash.SetIE();
        Play(Clip(AudioClipManager.Instance?.gunShoot, model), volum, gun);
    }

    /// <summary>The reload sound of the bot's gun, from the gun; an unarmed bot plays nothing.</summary>
    public void ReloadAudio()
    {
        if (!ArmedWith(out int model, out var gun)) return;
        Play(Clip(AudioClipManager.Instance?.gunReload, model), volum, gun);
    }

    public void ReloadOver()
    {
        if (enemy.IsAlive()) enemy.ReloadOver();
    }

    public void AttackMotion()
    {
        if (enemy.IsAlive()) enemy.AttackMotion();
    }

    /// <summary>The weapon-model index and model of the bot's gun; false until it is armed.</summary>
    private bool ArmedWith(out int model, out GameObject? gun)
    {
        if (enemy.IsAlive())
        {
            model = enemy.weaponModelIndex;
            gun = enemy.curWeaponModel;
        }
        else if (enemyOffline.IsAlive())
        {
            model = enemyOffline.ownWeapon > 0 ? enemyOffline.randomWeapon : -1;
            gun = enemyOffline.ActiveWeapon;
        }
        else
        {
            model = -1;
            gun = null;
        }
        return model >= 0;
    }

    private static AudioClip? Clip(AudioClip?[]? clips, int index) => clips is not null && index < clips.Length ? clips[index] : null;

    /// <summary>A one-shot sound on the gun's own source when it has one, else on the model's.</summary>
    private void Play(AudioClip? clip, float volume, GameObject? gun = null)
    {
        if (clip is null) return;
        var source = gun.IsAlive() ? gun.GetComponent<AudioSource>() : null;
        if (!source.IsAlive()) source = enemyAudio;
        if (source.IsAlive()) source.PlayOneShot(clip, volume);
    }
}
