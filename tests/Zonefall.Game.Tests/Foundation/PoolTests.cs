/*
 * Checks two separate pools of effect objects. PoolController keeps one queue per numbered effect
 * type, and its callers hand objects back through RecycleEffect. FXPoolManager keeps a single list
 * of idle hit effects that return by themselves about a second after activation, and it reuses
 * them without regard to the template. Both are reached through a shared instance, and the last
 * test shows that FXPoolManager's instance ends with its scene.
 */
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class PoolTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The templates are assigned after the component is added, so GetEffect must read them when it
    /// has to make a new object. In these tests type 1 is the bullet mark and type 2 the shell.
    /// </summary>
    private static PoolController NewController()
    {
        var controller = new GameObject("Pools").AddComponent<PoolController>();
        controller.meleeMarkObj = GameObject.CreateTemplate("MeleeMark");
        controller.bulletMarkObj = GameObject.CreateTemplate("BulletMark");
        controller.bulletShell = GameObject.CreateTemplate("Shell");
        return controller;
    }

    [Fact]
    public void A_recycled_bullet_mark_is_the_next_one_handed_out_inactive()
    {
        var controller = NewController();
        Assert.Same(controller, PoolController._instance);

        var made = controller.GetEffect(1)!;
        Assert.Equal("BulletMark", made.Name);
        Assert.Same(controller.Transform, made.Transform.Parent);
        Assert.Same(made, controller.returnEffect);

        controller.RecycleEffect(1, made);
        Assert.False(made.ActiveSelf);
        // Taking a mark from the pool does not switch it on; the caller has to activate it once it
        // is placed.
        Assert.Same(made, controller.GetEffect(1));
        Assert.False(made.ActiveSelf);
        Assert.Empty(controller.bulletMarkPool);
    }

    [Fact]
    public void Marks_come_back_first_in_first_out_per_type()
    {
        var controller = NewController();
        var a = controller.GetEffect(1)!;
        var b = controller.GetEffect(1)!;
        var shell = controller.GetEffect(2)!;
        // The shell is recycled between the two marks to show that the order is kept per type: a
        // still comes before b, and the shell waits in its own pool.
        controller.RecycleEffect(1, a);
        controller.RecycleEffect(2, shell);
        controller.RecycleEffect(1, b);

        Assert.Same(a, controller.GetEffect(1));
        Assert.Same(b, controller.GetEffect(1));
        Assert.Same(shell, controller.GetEffect(2));
        // Mark a is already out and the pool is empty, so this call has to make a new object.
        Assert.NotSame(a, controller.GetEffect(1));
    }

    [Fact]
    public void A_mark_recycled_twice_is_still_handed_to_one_caller_only()
    {
        var controller = NewController();
        var mark = controller.GetEffect(1)!;
        controller.RecycleEffect(1, mark);
        // The second recycle must not add another entry, or two callers would hold the same object
        // and move it under each other.
        controller.RecycleEffect(1, mark);

        Assert.Same(mark, controller.GetEffect(1));
        Assert.NotSame(mark, controller.GetEffect(1));
    }

    [Fact]
    public void Starting_empties_the_scene_placed_melee_marks_only()
    {
        var controller = NewController();
        // Put in before the first host step, because the controller's start runs in that step and
        // is what empties this pool.
        controller.meleeMarkPool.Add(new GameObject("placed melee"));
        var placedShell = new GameObject("placed shell");
        controller.bulletShellPool.Add(placedShell);
        fx.Host.Step();

        Assert.Empty(controller.meleeMarkPool);
        Assert.Same(placedShell, controller.GetEffect(2));
    }

    [Fact]
    public void An_unknown_effect_type_is_a_logged_no_op()
    {
        var controller = NewController();
        var mark = controller.GetEffect(1)!;
        Assert.Null(controller.GetEffect(7));
        // Neither unknown type may touch the state: the mark is not stored anywhere, and curPool
        // still points to the pool of the last valid call.
        controller.RecycleEffect(-1, mark);
        Assert.Empty(controller.bulletMarkPool);
        Assert.Same(controller.bulletMarkPool, controller.curPool);
    }

    /// <summary>
    /// FXDisable is the one component added here, and the tests expect effects made from this
    /// template to turn inactive about a second after activation.
    /// </summary>
    private static GameObject HitTemplate(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<FXDisable>();
        return template;
    }

    [Fact]
    public void An_idle_hit_effect_is_reused_whatever_template_is_asked_for()
    {
        var blood = HitTemplate("Blood");
        var sparks = HitTemplate("Sparks");
        var manager = FXPoolManager.GetInstance();
        Assert.Equal("FXPoolManager", manager.GameObject.Name);
        Assert.Same(manager, FXPoolManager.GetInstance());

        var first = manager.FXInstantiate(blood)!;
        // Slightly more than the one second an effect lives, so it is back in the idle list.
        fx.Host.RunSeconds(1.1f);
        Assert.False(first.ActiveSelf);
        Assert.Single(manager.pools);

        // One effect is idle, so the first request takes it and the second has to create one. The
        // reused object is still named Blood although Sparks was asked for.
        var reused = manager.FXInstantiate(sparks)!;
        var fresh = manager.FXInstantiate(sparks)!;
        Assert.Same(first, reused);
        Assert.True(reused.ActiveSelf);
        Assert.Equal("Blood", reused.Name.Replace("(Clone)", ""));
        Assert.NotSame(first, fresh);
        Assert.True(fresh.ActiveSelf);
    }

    [Fact]
    public void A_reused_hit_effect_goes_back_one_second_after_its_latest_activation()
    {
        var manager = FXPoolManager.GetInstance();
        var effect = manager.FXInstantiate(HitTemplate("Blood"))!;
        fx.Host.RunSeconds(1.1f);
        Assert.False(effect.ActiveSelf);

        // Idle time must not count towards the next life. After the reuse the effect is active at
        // 0.8 s and gone at 1.1 s, so the second is measured from the latest activation.
        fx.Host.RunSeconds(0.5f);
        Assert.Same(effect, manager.FXInstantiate(HitTemplate("Blood")));
        fx.Host.RunSeconds(0.8f);
        Assert.True(effect.ActiveSelf);
        fx.Host.RunSeconds(0.3f);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void A_new_scene_starts_a_new_empty_manager()
    {
        SceneLoader.Register("PoolNext", static () => { });
        var old = FXPoolManager.GetInstance();
        // Gives the old manager an idle object that would show up if its list were carried into
        // the next scene.
        old.pools.Add(new GameObject("idle"));
        fx.Host.Load("PoolNext");
        fx.Host.Step();

        var next = FXPoolManager.GetInstance();
        Assert.NotSame(old, next);
        Assert.Empty(next.pools);
    }
}
