/*
 * Checks the binary reading and writing helpers with two tables of named cases, each table run by
 * one theory. A round-trip case appends values to a byte list; the theory compares the bytes with
 * a hex string where the case gives one, then hands them to a reader that starts at 0 and must end
 * at the data's length. A damaged case goes straight from hex to a reader, which must throw and
 * leave the position at 0. All reads in a case share one position passed by ref, so values must be
 * read in the order they were written. Transforms have a fact of their own, since their poses land
 * in live scene objects.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>
/// The binary encoding, one table: what each writer puts down, byte for byte where the format fixes it, and that the
/// readers give back the value and stop exactly at its end; then streams that are damaged, which every reader refuses
/// without moving its position or making anything of the size the damage claims.
/// </summary>
public sealed class SerializationHelperTests
{
    /// <summary>
    /// A declared delegate is needed because Action&lt;&gt; cannot take a ref parameter, and the
    /// theories must see how far the reader moved the position.
    /// </summary>
    public delegate void ReadBack(byte[] bytes, ref int position);

    /// <summary>
    /// Columns are the case name, the writer, the exact bytes or null where the layout is not
    /// compared byte for byte, and the reader that asserts the values. Numbers are little-endian:
    /// -2 is FE FF FF FF and 1.5f (3FC00000) is 00 00 C0 3F. A string is a four-byte count and then
    /// one byte per character, so é becomes 3F, a question mark. A grid puts both dimensions first
    /// and then its rows in turn. The byte grid keeps the low byte of each cell: 300 is 12C in hex,
    /// so 2C is written and 44 comes back.
    /// </summary>
    public static TheoryData<string, Action<List<byte>>, string?, ReadBack> RoundTrips => new()
    {
        { "string", b => R_SerializationHelper.SerializeString(b, "abc"), "03 00 00 00 61 62 63",
            (byte[] d, ref int p) => Assert.Equal("abc", R_SerializationHelper.DeserializeString(d, ref p)) },
        { "non-ASCII characters", b => R_SerializationHelper.SerializeString(b, "né"), "02 00 00 00 6E 3F",
            (byte[] d, ref int p) => Assert.Equal("n?", R_SerializationHelper.DeserializeString(d, ref p)) },
        { "missing string", b => R_SerializationHelper.SerializeString(b, null), "00 00 00 00",
            (byte[] d, ref int p) => Assert.Equal("", R_SerializationHelper.DeserializeString(d, ref p)) },
        { "int", b => R_SerializationHelper.SerializeInt(b, -2), "FE FF FF FF",
            (byte[] d, ref int p) => Assert.Equal(-2, R_SerializationHelper.DeserializeInt(d, ref p)) },
        { "float", b => R_SerializationHelper.SerializeFloat(b, 1.5f), "00 00 C0 3F",
            (byte[] d, ref int p) => Assert.Equal(1.5f, R_SerializationHelper.DeserializeFloat(d, ref p)) },
        { "bools", b => { R_SerializationHelper.SerializeBool(b, true); R_SerializationHelper.SerializeBool(b, false); b.Add(2); }, "01 00 02",
            (byte[] d, ref int p) =>
            {
                // Three reads must use up three bytes, two from the writer and one added raw, or
                // the end check in the theory fails.
                Assert.True(R_SerializationHelper.DeserializeBool(d, ref p));
                Assert.False(R_SerializationHelper.DeserializeBool(d, ref p));
                Assert.False(R_SerializationHelper.DeserializeBool(d, ref p)); // a byte of 2 is not true
            } },
        { "vectors, rotation and colour",
            b =>
            {
                R_SerializationHelper.SerializeVector2(b, new Vector2(1, 2));
                R_SerializationHelper.SerializeVector3(b, new Vector3(3, 4, 5));
                R_SerializationHelper.SerializeVector4(b, new Vector4(6, 7, 8, 9));
                R_SerializationHelper.SerializeQuaternion(b, new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
                R_SerializationHelper.SerializeColor(b, new Color(0.25f, 0.5f, 0.75f, 1f));
            }, null,
            (byte[] d, ref int p) =>
            {
                // With no hex to compare, this length fixes the layout: 68 bytes, four for each
                // float component, with no count or padding between the values.
                Assert.Equal(8 + 12 + 16 + 16 + 16, d.Length);
                Assert.Equal(new Vector2(1, 2), R_SerializationHelper.DeserializeVector2(d, ref p));
                Assert.Equal(new Vector3(3, 4, 5), R_SerializationHelper.DeserializeVector3(d, ref p));
                Assert.Equal(new Vector4(6, 7, 8, 9), R_SerializationHelper.DeserializeVector4(d, ref p));
                Assert.Equal(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), R_SerializationHelper.DeserializeQuaternion(d, ref p));
                Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), R_SerializationHelper.DeserializeColor(d, ref p));
            } },
        { "arrays", b =>
            {
                R_SerializationHelper.SerializeIntArray(b, new[] { 1, -1 });
                R_SerializationHelper.SerializeFloatArray(b, new[] { 0.5f });
                R_SerializationHelper.SerializeBoolArray(b, new[] { true, false, true });
                R_SerializationHelper.SerializeVector2Array(b, new[] { Vector2.One });
                R_SerializationHelper.SerializeVector3Array(b, new[] { Vector3.UnitX, Vector3.UnitY });
                R_SerializationHelper.SerializeVector4Array(b, new[] { Vector4.UnitW });
            }, null,
            (byte[] d, ref int p) =>
            {
                // Each reader must stop exactly at the end of its own array, because the next
                // count is read from there; one byte too many or too few would garble all the
                // arrays that follow.
                Assert.Equal(new[] { 1, -1 }, R_SerializationHelper.DeserializeIntArray(d, ref p));
                Assert.Equal(new[] { 0.5f }, R_SerializationHelper.DeserializeFloatArray(d, ref p));
                Assert.Equal(new[] { true, false, true }, R_SerializationHelper.DeserializeBoolArray(d, ref p));
                Assert.Equal(new[] { Vector2.One }, R_SerializationHelper.DeserializeVector2Array(d, ref p));
                Assert.Equal(new[] { Vector3.UnitX, Vector3.UnitY }, R_SerializationHelper.DeserializeVector3Array(d, ref p));
                Assert.Equal(new[] { Vector4.UnitW }, R_SerializationHelper.DeserializeVector4Array(d, ref p));
            } },
        // A missing array is an empty one: the value after it must still read back.
        { "missing arrays", b =>
            {
                // A null array puts down just its zero count of four bytes, so the two take bytes
                // 0 to 7 and the int starts at byte 8.
                R_SerializationHelper.SerializeVector3Array(b, null);
                R_SerializationHelper.SerializeFloatArray(b, null);
                R_SerializationHelper.SerializeInt(b, 7);
            }, "00 00 00 00 00 00 00 00 07 00 00 00",
            (byte[] d, ref int p) =>
            {
                Assert.Empty(R_SerializationHelper.DeserializeVector3Array(d, ref p));
                Assert.Empty(R_SerializationHelper.DeserializeFloatArray(d, ref p));
                Assert.Equal(7, R_SerializationHelper.DeserializeInt(d, ref p));
            } },
        { "2 x 3 float grid", b => R_SerializationHelper.Serialize2DFloatArray(b, new float[,] { { 1, 2, 3 }, { 4, 5, 6 } }),
            "02 00 00 00 03 00 00 00 00 00 80 3F 00 00 00 40 00 00 40 40 00 00 80 40 00 00 A0 40 00 00 C0 40",
            (byte[] d, ref int p) => Assert.Equal(new float[,] { { 1, 2, 3 }, { 4, 5, 6 } }, R_SerializationHelper.Deserialize2DFloatArray(d, ref p)) },
        { "int grid as bytes", b => R_SerializationHelper.Serialize2DIntArrayToBytes(b, new[,] { { 300, 7 } }), "01 00 00 00 02 00 00 00 2C 07",
            (byte[] d, ref int p) => Assert.Equal(new[,] { { 44, 7 } }, R_SerializationHelper.Deserialize2DByteArrayToInt(d, ref p)) },
        { "curve, keys only", b => R_SerializationHelper.SerializeAnimationCurve(b, new AnimationCurve(new Keyframe(0, 0, 5, 5), new Keyframe(1, 2), new Keyframe(2, 0))), null,
            (byte[] d, ref int p) =>
            {
                // A count and then two floats per key, time and value, make 28 bytes for three
                // keys; there is no room for tangents.
                Assert.Equal(4 + 8 * 3, d.Length);
                var curve = new AnimationCurve();
                // This reader fills a curve the caller passes in, while the exact reader further
                // down returns its keys.
                R_SerializationHelper.DeserializeAnimationCurve(d, ref p, curve);
                Assert.Equal(new[] { (0f, 0f), (1f, 2f), (2f, 0f) }, curve.Keys.Select(k => (k.Time, k.Value)));
                // The tangents are worked out again: level at the top, so the written slope of 5 is gone.
                Assert.Equal(0f, curve[1].OutTangent);
                // The first key was built with a slope of 5 and the line to the next key rises by
                // 2, yet the end key comes back level, so neither slope is used there.
                Assert.Equal(0f, curve[0].OutTangent);
            } },
        { "stepped curve", b => R_SerializationHelper.SerializeAnimationCurve(b, new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 3))), null,
            (byte[] d, ref int p) =>
            {
                var curve = new AnimationCurve();
                // The same writer as in the case above, but this second reader makes each key hold
                // until the next one. At 0.9 the curve still gives 1, where a straight line from 1
                // to 3 would give 2.8; the jump comes exactly at the key's time.
                R_SerializationHelper.DeserializeAnimationCurve2(d, ref p, curve);
                Assert.Equal(1f, curve.Evaluate(0.9f));
                Assert.Equal(3f, curve.Evaluate(1f));
            } },
        { "exact curve", b => R_SerializationHelper.SerializeAnimationCurveExact(b, new AnimationCurve(new Keyframe(0, 1, 2, 3) { InWeight = 0.9f }, new Keyframe(4, 5, 6, 7))), null,
            (byte[] d, ref int p) =>
            {
                // Four floats per key, time, value and both tangents, make 36 bytes for two keys.
                // The InWeight of 0.9 has no place in them, so the expected first key is built
                // without it.
                Assert.Equal(4 + 16 * 2, d.Length);
                Assert.Equal(new[] { new Keyframe(0, 1, 2, 3), new Keyframe(4, 5, 6, 7) }, R_SerializationHelper.DeserializeAnimationCurveExact(d, ref p));
            } },
    };

    /// <summary>
    /// Runs one row: write, compare the bytes if hex is given, read back, then check the end. The
    /// reader's own asserts run in the third step, so a wrong value is reported before a wrong
    /// position.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Values_are_written_as_encoded_and_read_back_to_their_end(string what, Action<List<byte>> write, string? hex, ReadBack read)
    {
        var bytes = new List<byte>();
        write(bytes);
        var data = bytes.ToArray();
        // ToHexString gives upper-case digits without gaps, so they are cut into pairs and joined
        // with spaces to match the table: FEFF becomes "FE FF". Aggregate has no seed and throws
        // on an empty sequence, so a row with hex must write at least one byte.
        if (hex is not null) Assert.Equal(hex, Convert.ToHexString(data).Chunk(2).Select(c => new string(c)).Aggregate((a, b) => a + " " + b));
        int position = 0;
        read(data, ref position);
        // Catches a reader that returns the right value but leaves bytes unread or steps past its
        // end, which would spoil whatever is stored next.
        Assert.True(position == data.Length, $"{what}: the readers stopped at byte {position} of {data.Length}");
    }

    /// <summary>
    /// Each row breaks one promise of the format. The string claims five bytes and has two; FF FF
    /// FF FF is a count of -1; the Vector3 count is the largest int with four bytes behind it. The
    /// large grid claims 65536 by 65536 cells, a product of 2^32 that wraps to 0 in 32-bit
    /// arithmetic, so a reader must not rely on an int product. The transform row passes no
    /// targets, so a pose has to be checked even when nothing will take it.
    /// </summary>
    public static TheoryData<string, string, ReadBack> Damaged => new()
    {
        { "string cut short", "05 00 00 00 61 62", (byte[] d, ref int p) => R_SerializationHelper.DeserializeString(d, ref p) },
        { "negative count", "FF FF FF FF", (byte[] d, ref int p) => R_SerializationHelper.DeserializeIntArray(d, ref p) },
        { "count far beyond the data", "FF FF FF 7F 01 00 00 00", (byte[] d, ref int p) => R_SerializationHelper.DeserializeVector3Array(d, ref p) },
        { "grid larger than memory", "00 00 01 00 00 00 01 00 00", (byte[] d, ref int p) => R_SerializationHelper.Deserialize2DFloatArray(d, ref p) },
        { "negative grid shape", "02 00 00 00 FE FF FF FF", (byte[] d, ref int p) => R_SerializationHelper.Deserialize2DByteArrayToInt(d, ref p) },
        { "float cut short", "00 00 C0", (byte[] d, ref int p) => R_SerializationHelper.DeserializeFloat(d, ref p) },
        { "transform cut short", "01 00 00 00 00 00 80 3F", (byte[] d, ref int p) => R_SerializationHelper.DeserializeTransformArray(d, ref p, Array.Empty<Transform>()) },
        { "curve keys cut short", "02 00 00 00 00 00 00 00", (byte[] d, ref int p) => R_SerializationHelper.DeserializeAnimationCurveExact(d, ref p) },
    };

    /// <summary>
    /// Throws accepts InvalidDataException itself and nothing else, so an index, overflow or memory
    /// error coming out of a reader fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_data_is_refused_with_one_clear_error_and_the_position_kept(string what, string hex, ReadBack read)
    {
        // FromHexString rejects spaces, so the ones that make the table readable are taken out
        // first.
        var data = Convert.FromHexString(hex.Replace(" ", ""));
        int position = 0;
        var error = Assert.Throws<InvalidDataException>(() => read(data, ref position));
        // The pattern is an alternation: the message has to contain at least one of the three
        // words, in lower case.
        Assert.Matches("byte|count|shape", error.Message);
        // Several rows hold a whole, readable count before the damage. The position must still be
        // 0 and not 4, so that a caller never goes on from the middle of a broken value.
        Assert.True(position == 0, $"{what}: the position moved to {position}");
    }

    /// <summary>
    /// Writes two poses and reads them with one target, so the second pose has nowhere to go and
    /// must be stepped over.
    /// </summary>
    [Fact]
    public void Transforms_take_the_poses_read_in_order_and_extra_poses_are_skipped()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        b.LocalScale = new Vector3(2, 2, 2);
        var bytes = new List<byte>();
        R_SerializationHelper.SerializeTransformArray(bytes, new[] { a, b });
        // The int behind the array shows whether the pose without a target was skipped in full: it
        // reads as 9 only from the right byte.
        R_SerializationHelper.SerializeInt(bytes, 9);
        // Ten floats per transform, three for position, four for rotation and three for scale, are
        // 40 bytes. With the count in front and the int behind that makes 88.
        Assert.Equal(4 + 2 * 40 + 4, bytes.Count);

        var target = new GameObject("target").Transform;
        var data = bytes.ToArray();
        int p = 0;
        // The result is the number of poses in the data, 2, not the number of targets filled.
        Assert.Equal(2, R_SerializationHelper.DeserializeTransformArray(data, ref p, new[] { target }));
        Assert.Equal(9, R_SerializationHelper.DeserializeInt(data, ref p));
        Assert.Equal(new Vector3(1, 2, 3), target.Position);
        // For unit quaternions a dot product near 1 means the same rotation, which allows for
        // rounding where Equal would not.
        Assert.True(Quaternion.Dot(a.Rotation, target.Rotation) > 0.9999f);
        // The first pose has scale 1 and the second has 2, so a 2 here would mean the skipped pose
        // had overwritten the target.
        Assert.Equal(Vector3.One, target.LocalScale);
    }
}
