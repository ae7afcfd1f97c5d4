using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Player;

public sealed class WeaponSlotTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    [InlineData(5, 1)]
    [InlineData(13, 4)]
    [InlineData(15, 2)]
    [InlineData(18, 7)]
    [InlineData(22, 10)]
    [InlineData(23, 10)]
    [InlineData(24, 0)]
    [InlineData(-1, 0)]
    public void The_animation_set_of_a_weapon_id(int id, int type)
    {
        using var f = new SoloAvatarFixture();
        Assert.Equal(type, f.Avatar.changeWeaponType(id));
    }

    [Theory]
    [InlineData(8, 500)]
    [InlineData(1, 25)]
    [InlineData(18, 70)]
    [InlineData(19, 0)]
    [InlineData(0, 0)]
    public void The_count_table_of_the_guns(int id, int count)
    {
        using var f = new SoloAvatarFixture();
        Assert.Equal(count, f.Avatar.AddBulletCount(id));
    }

    [Fact]
    public void A_solo_avatar_starts_with_the_fists_in_the_melee_slot_and_may_swing_after_the_change()
    {
        using var f = new SoloAvatarFixture();
        var a = f.Avatar;
        Assert.Equal((2, 0, true), (a.useWeaponID, a.weaponIDs[2], a.weapon03IsUse));
        Assert.Equal((10f, 20f, 1.05f, 6), (a.damage[2], a.HeadShotDamage[2], a.fireTime[2], a.fireRange[2]));
        Assert.False(a.canShoot);
        f.RunSeconds(0.7f);
        Assert.False(a.canShoot);
        f.RunSeconds(0.2f);
        Assert.True(a.canShoot);
        Assert.False(a.ifAutoFire);
    }

    /// <summary>Slots: a rifle (id 4) loaded in slot 1, a handgun (id 13) with an empty magazine in slot 2, a knife or nothing in the melee slot.</summary>
    [Theory]
    [InlineData("Weapon01", 19, true, false, false, 6, true)]
    [InlineData("Weapon01 Weapon01", 19, false, false, false, 0, false)]
    [InlineData("Weapon02", 19, false, true, false, 4, false)]
    [InlineData("Weapon01 Weapon03", 19, false, false, true, 10, true)]
    [InlineData("Weapon01 Weapon03", 0, false, false, true, 0, true)]
    [InlineData("Weapon03", 19, false, false, false, 0, false)]
    [InlineData("Weapon03 Weapon03", 19, false, false, true, 10, true)]
    [InlineData("Weapon01 Weapon02", 19, false, true, false, 4, false)]
    public void Slot_presses_draw_and_put_away_with_their_animation_set(string presses, int melee, bool w1, bool w2, bool w3, int type, bool canShoot)
    {
        using var f = new SoloAvatarFixture();
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.GiveGun(1, 13, 0f, 12f, 0f);
        f.Avatar.weaponIDs[2] = melee;
        f.RunSeconds(1f);
        foreach (var press in presses.Split(' '))
        {
            f.Tap(press);
            Assert.False(f.Avatar.canShoot);
            f.RunSeconds(1f);
        }
        var a = f.Avatar;
        Assert.Equal((w1, w2, w3), (a.weapon01IsUse, a.weapon02IsUse, a.weapon03IsUse));
        Assert.Equal(type, f.Animator.GetInteger("WeaponType_int"));
        Assert.Equal(canShoot, a.canShoot);
        int inHand = w1 ? 4 : w2 ? 13 : w3 ? melee : -1;
        for (int id = 1; id < WeaponModels.Count; id++)
            Assert.True(a.weapons[id].ActiveSelf == (id == inHand), $"hand model {id} shown {a.weapons[id].ActiveSelf}");
        // The guns not in hand hang on the back.
        if (inHand != 4) Assert.True(a.BackWapons[4].ActiveSelf);
        if (inHand != 13) Assert.True(a.BackWapons[13].ActiveSelf);
        if (inHand > 0) Assert.False(a.BackWapons[inHand].ActiveSelf);
    }

    [Fact]
    public void Gun_slot_1_draws_from_the_left_and_the_draw_clip_of_the_posture_plays_on_layer_3()
    {
        using var f = new SoloAvatarFixture();
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.GiveGun(1, 5, 5f, 5f, 10f);
        f.Tap("Weapon01");
        f.Step(2);
        Assert.True(f.Animator.GetBool("L"));
        Assert.False(f.Animator.GetBool("R"));
        Assert.Equal("左拔枪", f.Animator.GetCurrentAnimatorStateInfo(3).Name);
        f.RunSeconds(1f);
        f.Hud.CrouchBtn!.GetComponent<Button>()!.Press();
        f.Tap("Weapon02");
        f.Step(2);
        Assert.True(f.Animator.GetBool("R"));
        Assert.Equal("蹲下拔枪", f.Animator.GetCurrentAnimatorStateInfo(3).Name);
        f.RunSeconds(1f);
        f.Tap("Weapon02");
        f.Step(2);
        Assert.Equal("蹲下收枪", f.Animator.GetCurrentAnimatorStateInfo(3).Name);
    }

    [Fact]
    public void Two_guns_on_the_back_sit_side_by_side_and_a_third_moves_nothing()
    {
        using var f = new SoloAvatarFixture();
        var back = f.Avatar.BackWapons;
        var holder = back[0].Transform.Parent!.GetComponent<SetWeaponPos>()!;
        var rest = back[4].Transform.LocalPosition;
        back[4].SetActive(true);
        back[13].SetActive(true);
        holder.UpdateBackGun();
        Assert.Equal(rest, back[4].Transform.LocalPosition);
        Assert.Equal(rest + SetWeaponPos.SecondGunOffset, back[13].Transform.LocalPosition);
        Assert.True(Vector3.Distance(back[4].Transform.Position, back[13].Transform.Position) > 0.3f);

        back[13].Transform.LocalPosition = rest;
        back[19].SetActive(true);
        holder.UpdateBackGun();
        Assert.Equal(rest, back[13].Transform.LocalPosition);
        // The fists' back entry is never placed.
        back[19].SetActive(false);
        back[0].SetActive(true);
        holder.UpdateBackGun();
        Assert.Equal(2, holder.activeObj.Count);
    }

    [Fact]
    public void A_slot_press_while_scoped_leaves_the_scope_and_brings_back_the_body_and_the_hud_groups()
    {
        using var f = new SoloAvatarFixture();
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.Tap("Weapon01");
        f.RunSeconds(1f);
        // As the scope left it: scoped, the body hidden, the five groups slid down by 300.
        var groups = new[] { f.Hud.weapon01!, f.Hud.weapon02!, f.Hud.weapon03!, f.Hud.medicalColdIma!, f.Hud.agentiaColdIma! }
            .Select(i => RectTransform.Of(i.Transform.Parent!.GameObject)).ToArray();
        f.Avatar.isAim = true;
        f.Avatar.SetAllMesh(false);
        foreach (var g in groups) g.AnchoredPosition -= new Vector2(0f, 300f);
        f.Orbit.turnSpeed = 0.2f;

        f.Tap("Weapon01");
        f.RunSeconds(1.2f);
        Assert.False(f.Avatar.isAim);
        Assert.Equal(26.66f, f.Avatar.aimFv);
        // The scope step eases the view back to it.
        Assert.Equal(26.66f, f.Camera.FieldOfView, 3);
        Assert.Equal(2f, f.Orbit.turnSpeed);
        Assert.All(f.Avatar.GetComponentsInChildren<Renderer>(), r => Assert.True(r.Enabled, r.ToString()));
        Assert.All(groups, g => Assert.Equal(new Vector2(100f, 50f), g.AnchoredPosition));
    }

    [Fact]
    public void The_online_model_calls_refuse_ids_and_arrays_a_peer_could_index_past_a_table_with()
    {
        using var game = new GameFixture();
        var avatar = EngineObject.Instantiate(HeroPrefabs.Online(0).Build()).GetComponent<PlayerMoveControl>()!;
        game.Step();
        avatar.SetWeaponShow(24, true);
        avatar.SetWeaponShow(-1, true);
        avatar.SetBackWeapon(99, true);
        avatar.ChangeGunModel(new[] { 1, 2 }, 1, 0);
        avatar.ChangeGunModel(new[] { 1, 2, 24 }, 1, 0);
        avatar.ChangeGunModel(new[] { 1, 2, 3 }, 24, 0);
        avatar.ChangeGunModel(new[] { 1, 2, 3 }, 1, 3);
        Assert.Equal(new[] { 0, 0, 0 }, avatar.weaponIDs);
        foreach (var method in new[] { "SetWeaponShow", "SetBackWeapon", "ChangeGunModel" })
            Assert.Equal(1, game.LogCount($"'{method}' from actor 0 dropped"));

        // A good call on a copy of another player's avatar shows that one model and takes the slots.
        var sent = new[] { 4, 13, 19 };
        avatar.ChangeGunModel(sent, 13, 1);
        Assert.Equal(sent, avatar.weaponIDs);
        Assert.NotSame(sent, avatar.weaponIDs);
        Assert.Equal(1, avatar.useWeaponID);
        for (int id = 0; id < WeaponModels.Count; id++) Assert.Equal(id == 13, avatar.weapons[id].ActiveSelf);
        avatar.SetBackWeapon(4, true);
        Assert.True(avatar.BackWapons[4].ActiveSelf);
    }
}
