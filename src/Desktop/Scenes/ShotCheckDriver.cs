using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Arms the shot check's avatar as a pick-up does (an assault rifle in gun slot 1), draws it, holds the trigger for
/// a burst that ends just before <see cref="ShotCheckScene.ShotFrame"/> (its rounds still in flight), and pulls it
/// again on that frame with a round due whatever the window's frame times were, so the picture of that frame catches
/// a shot.
/// </summary>
internal sealed class ShotCheckDriver : Behaviour
{
    public PlayerMoveControlOffline? avatar;
    private bool armed;

    protected override void Update()
    {
        if (!avatar.IsAlive()) return;
        if (!armed)
        {
            avatar.weaponIDs[0] = ShotCheckScene.Gun;
            avatar.realUseBullet[0] = avatar.useBullet[0] = 100f;
            avatar.weaponBulletCount[0] = 200f;
            avatar.damage[0] = 25f;
            avatar.HeadShotDamage[0] = 50f;
            avatar.fireTime[0] = 0.1f;
            BattleHud.Instance?.SetWeapon01Image(ShotCheckScene.Gun);
            Controls.Tap("Weapon01");
            armed = true;
        }
        // A press is seen on the frame after it is made: the burst is held up to three frames before the shot frame.
        int frame = Clock.FrameCount;
        bool burst = frame >= ShotCheckScene.ShotFrame - ShotCheckScene.BurstFrames && frame < ShotCheckScene.ShotFrame - 3;
        if (burst || frame == ShotCheckScene.ShotFrame - 1) Controls.Tap("Fire");
    }

    /// <summary>After every update of the frame before the shot frame: the next round is due at once.</summary>
    protected override void LateUpdate()
    {
        if (avatar.IsAlive() && Clock.FrameCount == ShotCheckScene.ShotFrame - 1) avatar.nextFire = float.MinValue;
    }
}
