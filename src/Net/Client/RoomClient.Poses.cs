/*
 * Moves the poses of network views between peers. SendPoses walks the view list shared with the
 * other parts of the class and, for each due view this client controls, has WritePose pack
 * position, rotation and extra floats into one unreliable message. On the receiving side OnPose
 * checks such a message and stores it as a blend target on the view, handing the extra floats over
 * at once. InterpolateViews then moves the copy there over the following frames, so it depends on
 * being called every frame.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>
/// Replication of position, rotation and extra values of views that ask for it: the controlling client sends them at
/// the view's rate, unreliable and sequenced; remote copies drop stale ones and blend towards the newest.
/// </summary>
public sealed partial class RoomClient
{
    /// <summary>A still object repeats its pose this often, so a joiner or a lost packet is caught up.</summary>
    private const float QuietResendSeconds = 1f;

    private float[] valueBuffer = new float[8];

    /// <summary>Sends the poses that are due; called once per frame after LateUpdate.</summary>
    public void SendPoses(float deltaSeconds)
    {
        if (!InRoom || peer is null) return;
        for (int i = 0; i < viewList.Count; i++)
        {
            var view = viewList[i];
            if (!view.SyncTransform || !view.IsAlive() || !view.IsActiveAndEnabled || !view.IsMine) continue;
            view.sendTimer += deltaSeconds;
            view.quietTime += deltaSeconds;
            float interval = 1f / Math.Clamp(view.SendRate, 0.1f, 100f);
            if (view.sendTimer < interval) continue;
            // Keeps the remainder so the average rate holds: at interval 0.1, a timer of 0.13
            // leaves 0.03. After a long frame, say 0.25, it restarts at 0 instead of sending a
            // burst.
            view.sendTimer = view.sendTimer >= 2 * interval ? 0f : view.sendTimer - interval;
            var t = view.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            var states = view.Replicated;
            bool moved = position != view.lastSentPosition || rotation != view.lastSentRotation;
            // Views with replicated states send at every interval even when still, because changes
            // in their values are not tracked here.
            if (!moved && states.Length == 0 && view.quietTime < QuietResendSeconds) continue;
            WritePose(view, position, rotation, states);
        }
    }

    private void WritePose(NetworkView view, Vector3 position, Quaternion rotation, IReplicatedState[] states)
    {
        int count = 0;
        for (int s = 0; s < states.Length; s++) count += Math.Max(0, states[s].ReplicatedValueCount);
        if (count > Protocol.MaxReplicatedValues)
        {
            Log.ErrorOnce($"pose-values:{view.ViewId}", $"Room client: {view} replicates {count} values, more than {Protocol.MaxReplicatedValues}; extra values not sent");
            // Past the limit none of the values go out; the pose is still sent, with a count of 0.
            count = 0;
            states = Array.Empty<IReplicatedState>();
        }
        if (valueBuffer.Length < count) valueBuffer = new float[Protocol.MaxReplicatedValues];
        int at = 0;
        for (int s = 0; s < states.Length; s++)
        {
            // Must clamp exactly as the counting loop does, or the slices would no longer add up
            // to count.
            int n = Math.Max(0, states[s].ReplicatedValueCount);
            states[s].WriteReplicated(valueBuffer.AsSpan(at, n));
            at += n;
        }
        var w = Begin(Op.Pose);
        w.Int(view.ViewId);
        w.UInt(++view.sendSequence);
        w.Vector(position);
        w.Rotation(rotation);
        w.Byte((byte)count);
        for (int k = 0; k < count; k++) w.Float(valueBuffer[k]);
        SendUnreliable(w);
        // Recorded although the packet may get lost; the quiet resend repeats the final pose of an
        // object that has stopped.
        view.lastSentPosition = position;
        view.lastSentRotation = rotation;
        view.quietTime = 0f;
    }

    /// <summary>Moves remote copies towards their latest received pose; called once per frame.</summary>
    public void InterpolateViews(float deltaSeconds)
    {
        for (int i = 0; i < viewList.Count; i++)
        {
            var view = viewList[i];
            if (!view.hasReceived || view.blend >= 1f || !view.IsAlive()) continue;
            // Once this client controls the view, an unfinished blend would drag the object away
            // from where it is moved locally.
            if (view.IsMine) { view.blend = 1f; continue; }
            float rate = Math.Clamp(view.SendRate, 0.1f, 100f);
            // A blend lasts about one send interval: at rate 10 and 0.02 s frames it grows by 0.2,
            // arriving after five frames.
            view.blend = MathF.Min(1f, view.blend + deltaSeconds * rate);
            view.Transform.SetPositionAndRotation(
                Vector3.Lerp(view.fromPosition, view.toPosition, view.blend),
                Quaternion.Slerp(view.fromRotation, view.toRotation, view.blend));
        }
    }

    private void OnPose()
    {
        int sender = reader.Int(); // checked by the server against the view's controller
        int viewId = reader.Int();
        // Compared by signed difference, so the count may wrap: 2 after 4294967295 gives 3 and is
        // newer, while a repeat gives 0 and is dropped.
        uint sequence = reader.UInt();
        var position = reader.Vector();
        var rotation = reader.Rotation();
        int count = reader.Byte();
        // Checked before the stackalloc, so the received count cannot claim more stack than the
        // protocol limit.
        if (count > Protocol.MaxReplicatedValues) throw new WireFormatException("too many replicated values");
        Span<float> values = stackalloc float[count];
        for (int i = 0; i < count; i++) values[i] = reader.Float();
        if (FindView(viewId) is not { } view || !view.SyncTransform || view.IsMine) return;
        // Older than what we have; a new controller (the next master) starts its own count.
        if (view.hasReceived && sender == view.receivedFrom && (int)(sequence - view.receivedSequence) <= 0) return;
        // One NaN or infinity makes the whole sum non-finite. Returning here leaves the view's
        // sequence and blend untouched.
        if (!float.IsFinite(position.X + position.Y + position.Z) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        rotation = rotation.LengthSquared() > 1e-6f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        var t = view.Transform;
        if (!view.hasReceived)
        {
            t.SetPositionAndRotation(position, rotation);
            view.fromPosition = view.toPosition = position;
            view.fromRotation = view.toRotation = rotation;
            view.blend = 1f;
        }
        else
        {
            // Starts from the pose shown now, not the old target, so a message arriving mid-blend
            // causes no jump.
            view.fromPosition = t.Position;
            view.fromRotation = t.Rotation;
            view.toPosition = position;
            view.toRotation = rotation;
            view.blend = 0f;
        }
        view.hasReceived = true;
        view.receivedSequence = sequence;
        view.receivedFrom = sender;
        var states = view.Replicated;
        int at = 0;
        for (int s = 0; s < states.Length && at < count; s++)
        {
            // Values are matched by state order alone, and a short message is shared out as far as
            // it goes: with 5 values and states wanting 3 and 4, the second gets 2.
            int n = Math.Min(Math.Max(0, states[s].ReplicatedValueCount), count - at);
            states[s].ReadReplicated(values.Slice(at, n));
            at += n;
        }
    }
}
