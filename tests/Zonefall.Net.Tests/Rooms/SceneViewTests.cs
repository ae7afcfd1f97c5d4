/*
 * Checks how network views are tied to their ids: a scene view goes on receiving calls after
 * another scene loads, ids out of range are not taken, and a view can be found by id until its
 * object is destroyed. The load test sends one call per scene to the same id and looks the
 * receiving probe up again after each load.
 */
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

public sealed class SceneViewTests
{
    private const int Receiver = 12;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_view_kept_across_a_load_or_rebuilt_with_its_id_keeps_receiving(bool keep)
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        var (a, b) = (room[0], room[1]);
        SceneLoader.Register("NetFirst", () =>
        {
            foreach (var c in room)
            {
                var p = RoomHarness.SceneProbe(c, Receiver);
                // With keep, this same probe survives the second load; otherwise the second scene
                // builds a new one under the same id.
                if (keep) EngineObject.DontDestroyOnLoad(p);
            }
        });
        SceneLoader.Register("NetSecond", () =>
        {
            if (!keep) foreach (var c in room) RoomHarness.SceneProbe(c, Receiver);
        });
        h.Host.Load("NetFirst");
        var first = RoomHarness.ProbeOf(b, Receiver)!;
        a.RPC(a.FindView(Receiver)!, nameof(Probe.Ping), RpcTarget.All, 1);
        h.Pump(() => first.calls.Contains("Ping 1"), "the first scene's copy");

        h.Host.Load("NetSecond");
        h.Host.Step();
        var second = RoomHarness.ProbeOf(b, Receiver)!;
        // Confirms that the case tested what it meant to: the same object when kept, a different
        // one when rebuilt.
        Assert.Equal(keep, ReferenceEquals(first, second));
        a.RPC(a.FindView(Receiver)!, nameof(Probe.Ping), RpcTarget.All, 2);
        h.Pump(() => second.calls.Contains("Ping 2"), "the second scene's copy");
    }

    [Fact]
    public void Scene_view_ids_outside_their_range_are_refused()
    {
        using var h = new RoomHarness();
        var view = new GameObject("v").AddComponent<NetworkView>();
        view.ViewId = 100_000;
        // A refused id leaves the view at 0; 99,999 below is the highest accepted.
        Assert.Equal(0, view.ViewId);
        view.ViewId = -1;
        Assert.Equal(0, view.ViewId);
        view.ViewId = 99_999;
        Assert.Equal(99_999, view.ViewId);
    }

    [Fact]
    public void Views_are_found_by_id_through_the_main_client()
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        var go = new GameObject("scene");
        var view = go.AddComponent<NetworkView>();
        view.ViewId = 77;
        Assert.Same(view, NetworkView.Find(77));
        Assert.Same(a, view.Client);
        Assert.True(view.IsMine);
        EngineObject.Destroy(go);
        // One step runs after Destroy before the id is expected to find nothing.
        h.Host.Step();
        Assert.Null(NetworkView.Find(77));
    }
}
