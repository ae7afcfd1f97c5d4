/*
 * Pins down how RpcArgs carries the arguments of a remote call. Accepted lists go through
 * CanEncode, Write and Read and must come back equal, Skip must consume the same bytes as Read,
 * and unsupported lists or malformed bytes must be turned down, by a false result or a
 * WireFormatException.
 */
using System.Numerics;

namespace Zonefall.Net.Tests;

public sealed class RpcArgsTests
{
    public static TheoryData<object?[]> Lists => new()
    {
        new object?[0],
        new object?[] { 0, int.MinValue, int.MaxValue },
        new object?[] { 1.5f, float.NaN, -0f, true, false },
        new object?[] { "", "héllo 世界", null },
        new object?[] { new Vector3(1, -2, 3.5f), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f) },
        new object?[] { new[] { 1, 2, 3 }, Array.Empty<int>(), new[] { 0.5f, -1f }, Array.Empty<float>() },
        new object?[] { 1f, 2f, 3f, 4f, 5f, 6f },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_carried_type_comes_back_as_it_went(object?[] args)
    {
        Assert.True(RpcArgs.CanEncode(args, out _));
        var w = new WireWriter();
        RpcArgs.Write(w, args);
        var r = new WireReader();
        r.SetSource(w.ToArray(), 0, w.Length);
        var back = RpcArgs.Read(r);
        Assert.True(r.AtEnd);
        Assert.Equal(args.Length, back.Length);
        for (int i = 0; i < args.Length; i++)
        {
            // NaN never equals itself under ==, so it is matched by testing both sides for NaN.
            if (args[i] is float f && float.IsNaN(f)) Assert.True(back[i] is float g && float.IsNaN(g));
            else Assert.Equal(args[i], back[i]);
        }

        // Rewinds the reader to the same bytes: Skip must end exactly where Read did, or whatever
        // follows an argument list would be read from the wrong place.
        r.SetSource(w.ToArray(), 0, w.Length);
        RpcArgs.Skip(r);
        Assert.True(r.AtEnd);
    }

    /// <summary>
    /// The string labels the case and becomes the assertion message. Size counts as well as type:
    /// 17 plain ints are refused, and so is a single array of 5000.
    /// </summary>
    public static TheoryData<string, object?[]> Refused => new()
    {
        { "a long", new object?[] { 1L } },
        { "a double", new object?[] { 1.0 } },
        { "a string list", new object?[] { new List<string>() } },
        { "too many", Enumerable.Repeat<object?>(1, 17).ToArray() },
        { "a huge array", new object?[] { new int[5000] } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Types_and_sizes_remote_calls_do_not_carry_are_refused(string what, object?[] args)
        => Assert.False(RpcArgs.CanEncode(args, out _), what);

    [Theory]
    [InlineData(new byte[] { 1 })]
    [InlineData(new byte[] { 1, 1, 0, 0 })]
    [InlineData(new byte[] { 1, 42 })]
    [InlineData(new byte[] { 17 })]
    [InlineData(new byte[] { 1, 9, 0xFF, 0xFF })]
    [InlineData(new byte[] { 1, 5, 3, 0, 0xFF, 0xFE, 0xFD })]
    public void Broken_argument_lists_are_rejected_not_misread(byte[] bytes)
    {
        var r = new WireReader();
        r.SetSource(bytes, 0, bytes.Length);
        Assert.Throws<WireFormatException>(() => RpcArgs.Read(r));
        // Read threw partway through, so the source is set again to let Skip meet the same bytes
        // from the start.
        r.SetSource(bytes, 0, bytes.Length);
        Assert.Throws<WireFormatException>(() => RpcArgs.Skip(r));
    }
}
