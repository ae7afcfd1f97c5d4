/*
 * Checks that the pose and custom float values set on the owning client reach the copy held by a
 * second client. Each test puts two clients in a room, instantiates an object through the first,
 * and pumps until the second can find the view by its id, since no copy exists before then. It
 * then changes one side and pumps until the other shows the expected result.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

public sealed class ReplicationTests
{
    private sealed class Speed : Behaviour, IReplicatedState
    {
        public float value;

        /// <summary>
        /// Sets how many floats are exchanged, so it has to cover every index that the write and
        /// read methods below use.
        /// </summary>
        public int ReplicatedValueCount => 1;

        public void WriteReplicated(Span<float> values) => values[0] = value;

        public void ReadReplicated(ReadOnlySpan<float> values) => value = values[0];
    }

    [Fact]
    public void Remote_copies_follow_the_owners_position_rotation_and_values()
    {
        using var h = new RoomHarness();
        var template = GameObject.CreateTemplate("Runner");
        var v = template.AddComponent<NetworkView>();
        v.SyncTransform = true;
        v.SendRate = 15;
        template.AddComponent<Speed>();
        // Registered, with its components and rates already set, before anything instantiates the
        // path.
        Resources.Register("Test/Runner", template);
        var room = h.Room(2);
        var mine = room[0].Instantiate("Test/Runner", Vector3.Zero, Quaternion.Identity)!;
        int id = mine.GetComponent<NetworkView>()!.ViewId;
        h.Pump(() => room[1].FindView(id) is not null, "B has the runner");
        var copy = room[1].FindView(id)!.Transform;

        var target = new Vector3(10, 0, -4);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        mine.Transform.SetPositionAndRotation(target, turn);
        mine.GetComponent<Speed>()!.value = 3.5f;
        // Only the position is waited for; the rotation and value are asserted straight after, so
        // this relies on all three having arrived by then.
        h.Pump(() => Vector3.Distance(copy.Position, target) < 1e-3f, "the copy arrives");
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped; 1 would be an exact match.
        Assert.True(MathF.Abs(Quaternion.Dot(copy.Rotation, turn)) > 0.9999f);
        Assert.Equal(3.5f, copy.GetComponent<Speed>()!.value);
    }

    [Fact]
    public void A_copy_blends_towards_a_new_pose_instead_of_jumping()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        var mine = room[0].Instantiate(RoomHarness.SyncedPath, Vector3.Zero, Quaternion.Identity)!;
        int id = mine.GetComponent<NetworkView>()!.ViewId;
        // Having a first pose means the move below is a change from a known pose, not the copy's
        // initial placement.
        h.Pump(() => room[1].FindView(id)?.hasReceived == true, "B has a first pose");
        var copy = room[1].FindView(id)!;

        mine.Transform.Position = new Vector3(100, 0, 0);
        var seen = new List<float>();
        h.Pump(() =>
        {
            seen.Add(copy.Transform.Position.X);
            return copy.Transform.Position.X >= 100f - 1e-3f;
        }, "the copy arrives");
        // A jump would record only values near 0 and 100, so one sample strictly between 1 and 99
        // shows blending.
        Assert.Contains(seen, x => x > 1f && x < 99f);
        // Equal to its own sorted order means X never moved backwards between samples.
        Assert.Equal(seen.OrderBy(x => x), seen);
    }

    [Fact]
    public void Only_the_controller_sends_poses()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        var mine = room[0].Instantiate(RoomHarness.SyncedPath, new Vector3(1, 0, 0), Quaternion.Identity)!;
        int id = mine.GetComponent<NetworkView>()!.ViewId;
        h.Pump(() => room[1].FindView(id)?.hasReceived == true, "B has a pose");
        // Moving a copy one does not own changes nothing for the owner, and the owner's next pose puts it back.
        var copy = room[1].FindView(id)!.Transform;
        copy.Position = new Vector3(50, 0, 0);
        h.Pump(() => copy.Position == new Vector3(1, 0, 0), "the owner's pose wins");
        Assert.Equal(new Vector3(1, 0, 0), mine.Transform.Position);
    }
}
