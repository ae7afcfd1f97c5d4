/*
 * Converts a remote call's arguments to tagged bytes and back. CanEncode tests a list against the
 * protocol limits, and Write relies on that having been done. On the receiving side Read builds
 * the values, while Skip walks the same bytes for MessageRules without building them. Write, Skip
 * and Read must agree on every tag and size, or a list that passes the check could not be read. No
 * state is kept here; the position lives in the reader or writer.
 */
using System.Numerics;

namespace Zonefall.Net;

/// <summary>
/// The argument list of a remote call on the wire: a count, then each value as a type tag and its bytes.
/// Only the types remote calls carry are allowed: int, float, bool, string, Vector3, Quaternion, int[], float[].
/// </summary>
internal static class RpcArgs
{
    /// <summary>
    /// These numbers go on the wire, so both ends must share them. A bool is carried by its tag
    /// alone: true is the single byte 4, while the int 5 is the bytes 1, 5, 0, 0, 0.
    /// </summary>
    private const byte TagInt = 1, TagFloat = 2, TagFalse = 3, TagTrue = 4, TagString = 5, TagNull = 6,
        TagVector = 7, TagRotation = 8, TagIntArray = 9, TagFloatArray = 10;

    /// <summary>True when every argument has a type remote calls can carry.</summary>
    public static bool CanEncode(object?[] args, out string problem)
    {
        if (args.Length > Protocol.MaxArgs) { problem = $"more than {Protocol.MaxArgs} arguments"; return false; }
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case null or int or float or bool or Vector3 or Quaternion: break;
                // The limit counts UTF-8 bytes, not characters: 2049 letters of two bytes each
                // make 4098 bytes and are refused.
                case string s when System.Text.Encoding.UTF8.GetByteCount(s) <= Protocol.MaxArgStringBytes: break;
                case int[] a when a.Length <= Protocol.MaxArrayLength: break;
                case float[] f when f.Length <= Protocol.MaxArrayLength: break;
                // Reached only when a length guard above failed, so it must stay below those
                // cases; here the type is fine and the size is not.
                case string or int[] or float[]:
                    problem = $"argument {i} is too long";
                    return false;
                default:
                    problem = $"argument {i} has the type {args[i]!.GetType().Name}, which remote calls do not carry";
                    return false;
            }
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Takes a list that passed CanEncode. The count is narrowed to a byte and array lengths to 16
    /// bits, which holds only within those limits.
    /// </summary>
    public static void Write(WireWriter w, object?[] args)
    {
        w.Byte((byte)args.Length);
        foreach (var arg in args)
        {
            switch (arg)
            {
                case null: w.Byte(TagNull); break;
                case int i: w.Byte(TagInt); w.Int(i); break;
                case float f: w.Byte(TagFloat); w.Float(f); break;
                case bool b: w.Byte(b ? TagTrue : TagFalse); break;
                case string s: w.Byte(TagString); w.String(s); break;
                case Vector3 v: w.Byte(TagVector); w.Vector(v); break;
                case Quaternion q: w.Byte(TagRotation); w.Rotation(q); break;
                case int[] ia:
                    w.Byte(TagIntArray);
                    w.UShort((ushort)ia.Length);
                    foreach (var x in ia) w.Int(x);
                    break;
                case float[] fa:
                    w.Byte(TagFloatArray);
                    w.UShort((ushort)fa.Length);
                    foreach (var x in fa) w.Float(x);
                    break;
                // By now the count and the earlier arguments are already in the writer.
                default: throw new ArgumentException($"Remote calls do not carry {arg.GetType().Name}");
            }
        }
    }

    /// <summary>Walks an argument list without building it, checking every tag and length.</summary>
    public static void Skip(WireReader r)
    {
        int count = r.Byte();
        if (count > Protocol.MaxArgs) throw new WireFormatException("too many arguments");
        for (int i = 0; i < count; i++)
        {
            switch (r.Byte())
            {
                case TagInt or TagFloat: r.Skip(4); break;
                case TagFalse or TagTrue or TagNull: break;
                // A string tag followed by the null count is accepted as well, matching Read,
                // which yields null for it.
                case TagString: r.SkipNullableString(Protocol.MaxArgStringBytes); break;
                case TagVector: r.Skip(12); break;
                case TagRotation: r.Skip(16); break;
                case TagIntArray or TagFloatArray:
                    int n = r.UShort();
                    if (n > Protocol.MaxArrayLength) throw new WireFormatException("array too long");
                    // With n at most 4096 this is at most 16384 bytes; the reader throws if fewer
                    // remain.
                    r.Skip(n * 4);
                    break;
                default: throw new WireFormatException("unknown argument type");
            }
        }
    }

    /// <summary>
    /// Returns the values in wire order, or throws WireFormatException on a bad tag, a length over
    /// the limit or missing bytes.
    /// </summary>
    public static object?[] Read(WireReader r)
    {
        int count = r.Byte();
        if (count > Protocol.MaxArgs) throw new WireFormatException("too many arguments");
        if (count == 0) return Array.Empty<object?>();
        var args = new object?[count];
        for (int i = 0; i < count; i++)
        {
            // Each value is boxed as exactly the type its tag names, which RemoteMethod.Fits
            // depends on when it compares types.
            args[i] = r.Byte() switch
            {
                TagInt => r.Int(),
                TagFloat => r.Float(),
                TagFalse => false,
                TagTrue => true,
                TagNull => null,
                TagString => r.NullableString(Protocol.MaxArgStringBytes),
                TagVector => r.Vector(),
                TagRotation => r.Rotation(),
                TagIntArray => ReadInts(r),
                TagFloatArray => ReadFloats(r),
                _ => throw new WireFormatException("unknown argument type"),
            };
        }
        return args;
    }

    /// <summary>
    /// The length is checked before the array is made, so a false count cannot cause an allocation
    /// above 4096 elements. Zero gives an empty array.
    /// </summary>
    private static int[] ReadInts(WireReader r)
    {
        int n = r.UShort();
        if (n > Protocol.MaxArrayLength) throw new WireFormatException("array too long");
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = r.Int();
        return a;
    }

    /// <summary>
    /// Same layout as ReadInts: two floats take 2 + 8 = 10 bytes after the tag, the amount Skip
    /// passes over.
    /// </summary>
    private static float[] ReadFloats(WireReader r)
    {
        int n = r.UShort();
        if (n > Protocol.MaxArrayLength) throw new WireFormatException("array too long");
        var a = new float[n];
        for (int i = 0; i < n; i++) a[i] = r.Float();
        return a;
    }
}
