using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Scope and aiming: the scope button narrows the field of view by the fitted scope's level, shows the overlay, hides
/// the body, slows the camera turn and slides the slot and item groups out of the way; a second press undoes it all.
/// The field of view never jumps here: it eases a fixed step per frame.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The camera turns at this share of the player's turn speed while scoped.</summary>
    public const float ScopedTurnShare = 0.1f;

    // Field of view by scope level 1-4; every other level eases to the unscoped view.
    private static readonly float[] scopeFieldsOfView = { 9.2f, 8f, 4f, 3f };

    /// <summary>The field of view a scope of this level narrows the view to.</summary>
    public static float ScopeFieldOfView(int level)
        => level >= 1 && level <= scopeFieldsOfView.Length ? scopeFieldsOfView[level - 1] : UnscopedFieldOfView;

    /// <summary>The near clip plane once the field of view has arrived (online it depends on the overlay).</summary>
    protected abstract float NearClipAfterEasing(bool overlayShown);

    /// <summary>The scope step, once a frame after the ammunition text: the easing, then the scope or slot buttons.</summary>
    public void SetAim()
    {
        EaseFieldOfView();
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) hud = null;
        if (Controls.GetButtonDown("Aim") && ScopeInHand())
        {
            AudioClipManager.Instance?.PlayClick();
            if (isAim) LeaveScope(hud);
            else EnterScope(hud);
        }
        else if (Controls.GetButtonDown("Weapon01") || Controls.GetButtonDown("Weapon02") || Controls.GetButtonDown("Weapon03"))
        {
            hud?.SetLookAroundOn();
            hud?.SetAimPanelOff();
        }
    }

    /// <summary>Lets the scene or an animation event ease the view to a field of view.</summary>
    public void SetAimLerpOn(float fieldOfView)
    {
        aimFv = fieldOfView;
        SetAimLerp = true;
    }

    /// <summary>Moves the camera's field of view towards its target by at most one step; on arrival sets the near plane.</summary>
    private void EaseFieldOfView()
    {
        if (!SetAimLerp || !playerCamera.IsAlive()) return;
        playerCamera.FieldOfView = MathX.MoveTowards(playerCamera.FieldOfView, aimFv, aimFvSpeed);
        if (playerCamera.FieldOfView != aimFv) return;
        SetAimLerp = false;
        var overlay = BattleHud.Instance?.aimPanel;
        playerCamera.NearClipPlane = NearClipAfterEasing(overlay.IsAlive() && overlay.ActiveSelf);
    }

    /// <summary>The slot in hand has a scope fitted and its weapon's hand model shows (not during a change).</summary>
    private bool ScopeInHand()
    {
        if ((uint)useWeaponID >= (uint)AimPointLevel.Length || AimPointLevel[useWeaponID] <= 0) return false;
        if ((uint)useWeaponID >= (uint)weaponIDs.Length) return false;
        int id = weaponIDs[useWeaponID];
        return (uint)id < (uint)weapons.Length && weapons[id].IsAlive() && weapons[id].ActiveSelf;
    }

    private void EnterScope(BattleHud? hud)
    {
        int level = AimPointLevel[useWeaponID];
        SlideScopeGroups(-ScopeGroupSlide);
        Paint(hud?.AimBtn, ButtonOn);
        SetAllMesh(false);
        aimFv = ScopeFieldOfView(level);
        SetAimLerp = true;
        ShowScopePicture(hud, level);
        isAim = true;
        if (PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.turnSpeed = cameraTurnspeed * ScopedTurnShare;
        hud?.SetAimPanelOn();
        hud?.SetAimOff();
    }

    /// <summary>
    /// The one way out of the scope, for the scope button, a slot press and a sniper shot alike: the groups slide
    /// back, the button shows off, the view eases back, the turn speed and crosshair return, the overlay goes and the
    /// body shows again, so the HUD never stays slid away or lit while unscoped.
    /// </summary>
    private void LeaveScope(BattleHud? hud)
    {
        SlideScopeGroups(ScopeGroupSlide);
        Paint(hud?.AimBtn, ButtonOff);
        aimFv = UnscopedFieldOfView;
        SetAimLerp = true;
        isAim = false;
        if (PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.turnSpeed = cameraTurnspeed;
        hud?.SetAimOn();
        hud?.SetAimPanelOff();
        SetAllMesh(true);
    }

    /// <summary>
    /// The overlay picture of the scope's level. Levels past the pictures there are (a level of 5 or more) show the
    /// last one rather than reading past the table.
    /// </summary>
    private static void ShowScopePicture(BattleHud? hud, int level)
    {
        if (hud is null || !hud.AimImage.IsAlive() || hud.aimPointImg.Length == 0) return;
        hud.AimImage.Sprite = hud.aimPointImg[Math.Clamp(level - 1, 0, hud.aimPointImg.Length - 1)];
    }
}
