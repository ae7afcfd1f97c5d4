using Zonefall.Engine;

namespace Zonefall.Game;

public static partial class R_SerializationHelper
{
    /// <summary>The key count, then each key's time and value; tangents and weights are left out.</summary>
    public static void SerializeAnimationCurve(List<byte> bytes, AnimationCurve? curve)
    {
        int n = curve?.Length ?? 0;
        SerializeInt(bytes, n);
        for (int i = 0; i < n; i++)
        {
            SerializeFloat(bytes, curve![i].Time);
            SerializeFloat(bytes, curve[i].Value);
        }
    }

    /// <summary>The key count, then each key's time, value, in-tangent and out-tangent; weights are left out.</summary>
    public static void SerializeAnimationCurveExact(List<byte> bytes, AnimationCurve? curve)
    {
        int n = curve?.Length ?? 0;
        SerializeInt(bytes, n);
        for (int i = 0; i < n; i++)
        {
            var k = curve![i];
            SerializeFloat(bytes, k.Time);
            SerializeFloat(bytes, k.Value);
            SerializeFloat(bytes, k.InTangent);
            SerializeFloat(bytes, k.OutTangent);
        }
    }

    /// <summary>Adds the keys read to the curve, which works out smooth tangents for them.</summary>
    public static void DeserializeAnimationCurve(byte[] bytes, ref int position, AnimationCurve curve)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 8, "a curve");
        for (int i = 0; i < n; i++) curve.AddKey(ReadFloat(bytes, at + i * 8), ReadFloat(bytes, at + i * 8 + 4));
        position = at + n * 8;
    }

    /// <summary>Adds the keys read to the curve with infinite tangents, so it steps from key to key.</summary>
    public static void DeserializeAnimationCurve2(byte[] bytes, ref int position, AnimationCurve curve)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 8, "a curve");
        for (int i = 0; i < n; i++)
            curve.AddKey(new Keyframe(ReadFloat(bytes, at + i * 8), ReadFloat(bytes, at + i * 8 + 4), float.PositiveInfinity, float.PositiveInfinity));
        position = at + n * 8;
    }

    /// <summary>The keys with both tangents; their weights come back as the defaults.</summary>
    public static Keyframe[] DeserializeAnimationCurveExact(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 16, "a curve");
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            int k = at + i * 16;
            keys[i] = new Keyframe(ReadFloat(bytes, k), ReadFloat(bytes, k + 4), ReadFloat(bytes, k + 8), ReadFloat(bytes, k + 12));
        }
        position = at + n * 16;
        return keys;
    }
}
