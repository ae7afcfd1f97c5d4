using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Keeps an object that hangs directly under the character's root (the head hit box, the helmet) on a bone of the
/// rig after the animation has posed it, so a crouched or crawling head is hit and dressed where it is drawn.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    /// <summary>The bone to sit on.</summary>
    public Transform? bone;

    /// <summary>Offset from the bone, in the bone's axes.</summary>
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (!bone.IsAlive()) return;
        var rotation = bone.Rotation;
        Transform.SetPositionAndRotation(bone.Position + Vector3.Transform(offset, rotation), rotation);
    }
}
