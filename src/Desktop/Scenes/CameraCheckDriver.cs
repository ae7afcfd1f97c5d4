using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Arms the camera check's avatar the way a pick-up does (a rifle with a scope in gun slot 1) and draws it with the
/// slot button; in the scoped scene it then presses the scope button once the rifle shows in hand.
/// </summary>
internal sealed class CameraCheckDriver : Behaviour
{
    public PlayerMoveControlOffline? avatar;
    public bool scope;
    private int stage;

    protected override void Update()
    {
        if (!avatar.IsAlive()) return;
        switch (stage)
        {
            case 0:
                avatar.weaponIDs[0] = CameraCheckScene.Gun;
                avatar.realUseBullet[0] = 30f;
                avatar.useBullet[0] = 30f;
                avatar.weaponBulletCount[0] = 90f;
                avatar.AimPointLevel[0] = CameraCheckScene.ScopeLevel;
                BattleHud.Instance?.SetWeapon01Image(CameraCheckScene.Gun);
                Controls.Tap("Weapon01");
                stage = 1;
                break;
            case 1 when scope && avatar.weapons[CameraCheckScene.Gun].ActiveSelf:
                Controls.Tap("Aim");
                stage = 2;
                break;
        }
    }
}
