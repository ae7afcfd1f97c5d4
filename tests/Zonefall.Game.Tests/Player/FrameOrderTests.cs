/*
 * Pins down what one solo frame does: the order of its steps, heard through the stepRecorder
 * callback, and the health a VIP is left with.
 */
namespace Zonefall.Game.Tests.Player;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Compared as a whole, so adding, dropping or moving a recorded step means editing this list.
    /// </summary>
    private static readonly string[] soloOrder =
    {
        "SetIsGrounded", "Pick", "SetUseWeaponID", "SetReload", "SetBulletText", "SetAim", "UseMedical", "SetLookAround",
        "PoisonDamage", "Summon", "Fire", "FireButtonOff", "AimOffsetChange", "ShowCrosshair",
    };

    [Fact]
    public void A_solo_frame_runs_the_input_steps_in_order_with_the_mount_call_after_the_poison_step()
    {
        using var f = new SoloAvatarFixture();
        var heard = new List<string>();
        f.Avatar.stepRecorder = heard.Add;
        f.Step();
        Assert.Equal(soloOrder, heard);
    }

    [Fact]
    public void A_vip_reads_full_health_at_the_end_of_every_frame()
    {
        using var f = new SoloAvatarFixture();
        f.Avatar.isVip = true;
        f.Avatar.hp = 12f;
        f.Step();
        Assert.Equal(100f, f.Avatar.hp);
        // The same 12 now survives a frame, so the refill depends on isVip.
        f.Avatar.isVip = false;
        f.Avatar.hp = 12f;
        f.Step();
        Assert.Equal(12f, f.Avatar.hp);
    }
}
