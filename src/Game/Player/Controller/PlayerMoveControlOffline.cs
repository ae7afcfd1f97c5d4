using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo avatar: the one player of a solo match, reached everywhere through <see cref="Instance"/>. The shared
/// state and steps are in <see cref="PlayerMoveControlBase"/>; this class holds what only the solo avatar does (the
/// mode seam): no network, no ownership test, its models set directly.
/// </summary>
public sealed partial class PlayerMoveControlOffline : PlayerMoveControlBase
{
    /// <summary>Health held by a VIP avatar at the end of every frame.</summary>
    public const float VipHealth = 100f;

    protected override bool RunsInput => true;
    protected override MatchControllerBase? Match => SoloMatchController.Instance;
    protected override string MatchSceneName => MatchControllerBase.MainSceneOffline;
    protected override float GroundGraceSeconds => 1f;
    protected override float DrowningDamage => 10000f;
    protected override bool MovesOnlyWithCollider => true;
    protected override bool LookResetNeedsCollider => false;
    protected override bool SummonAfterGrounded => false;
    protected override float FistsHeadDamage => 20f;
    protected override float FistsFireTime => 1.05f;
    protected override int FistsRange => 6;
    protected override bool CapturesRestPose => true;
    protected override bool AutoRunForcesForwardEarly => true;
    protected override bool PlacesBackGunsOnMeleeDraw => true;

    protected override void OnCreated() => Instance = this;

    /// <summary>The stored name and the hero's hit points, before the slots are made.</summary>
    protected override void SetUpBeforeSlots()
    {
        playerName = StoredProfile.PlayerName.Value;
        maxHp = StoredHeroHp();
        Hp = maxHp;
    }

    protected override bool BeginFrame() => true;

    /// <summary>A VIP's stored health is back at 100 after everything the frame did to it.</summary>
    protected override void EndFrame()
    {
        if (isVip) hp = VipHealth;
    }

    protected override void ShowHandModelForAll(int weaponId, bool shown) => SetHandModel(weaponId, shown);

    protected override void ShowBackModelForAll(int weaponId, bool shown) => SetBackModel(weaponId, shown);

    /// <summary>A sprint only takes the weapon from the hand; the change sequence brings it back.</summary>
    protected override void SlingWhileSprinting(int weaponId) => SetHandModel(weaponId, false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }
}
