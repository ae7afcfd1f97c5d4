using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The online bot's animation driver: thin setters over the model's animator parameters.</summary>
public sealed class AIAnim : Behaviour
{
    /// <summary>The model's animator (on a child of the bot).</summary>
    public Animator? animator;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (animator.IsAlive()) animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
    }

    /// <summary>The arm pose of a weapon id (pistols and the revolver 1, shotguns 4, every other gun 7) and its fire mode.</summary>
    public void Init(int WeaponType, bool FullAuto)
    {
        SetWeaponType(WeaponType is 5 or 10 or 11 ? 1 : WeaponType is 13 or 14 ? 4 : 7);
        SetWeaponFullAuto(FullAuto);
    }

    public void SetWeaponType(int type) => animator?.SetInt(BotAnim.WeaponType, type);

    public void OnGroundAnim(bool grounded) => animator?.SetBool(BotAnim.Grounded, grounded);

    public bool GetGroundStatus() => animator.IsAlive() && animator.GetBool(BotAnim.Grounded);

    public void OnRunAnim(float speed) => animator?.SetFloat(BotAnim.Speed, speed);

    public void OnShootAnim(bool shoot) => animator?.SetBool(BotAnim.Shoot, shoot);

    public bool GetShootStatus() => animator.IsAlive() && animator.GetBool(BotAnim.Shoot);

    public void OnReloadAnim(bool reload) => animator?.SetBool(BotAnim.Reload, reload);

    public void SetWeaponFullAuto(bool fullAuto) => animator?.SetBool(BotAnim.FullAuto, fullAuto);

    /// <summary>One of the two death clips, drawn at random.</summary>
    public void OnDeathAnim()
    {
        if (!animator.IsAlive()) return;
        animator.SetInt(BotAnim.DeathType, RandomX.Range(1, 3));
        animator.SetBool(BotAnim.Death, true);
    }
}
