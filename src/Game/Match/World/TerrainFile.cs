using System.Buffers.Binary;

namespace Zonefall.Game;

/// <summary>
/// The container of a terrain file: a name and format version up front and a 64-bit checksum of everything before it
/// at the end, around a body of values in the <see cref="R_SerializationHelper"/> encoding. A file that is cut short,
/// from another format, or changed anywhere is refused with one <see cref="InvalidDataException"/> before its body
/// is read. Writing goes to a temporary file that then replaces the old one, so a crash never leaves half a file.
/// </summary>
public static class TerrainFile
{
    public const string Magic = "ZONEFALL-TERRAIN";

    /// <summary>Raised when the layout of the body changes; older files are then refused and made again.</summary>
    public const int FormatVersion = 1;

    private const int ChecksumBytes = 8;

    /// <summary>Header, the body written by <paramref name="writeBody"/>, then the checksum.</summary>
    public static byte[] Encode(Action<List<byte>> writeBody)
    {
        var bytes = new List<byte>(1 << 16);
        R_SerializationHelper.SerializeString(bytes, Magic);
        R_SerializationHelper.SerializeInt(bytes, FormatVersion);
        writeBody(bytes);
        var sum = Checksum(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes));
        Span<byte> tail = stackalloc byte[ChecksumBytes];
        BinaryPrimitives.WriteUInt64LittleEndian(tail, sum);
        bytes.AddRange(tail);
        return bytes.ToArray();
    }

    /// <summary>Checks the header and checksum; returns the position where the body starts.</summary>
    public static int Open(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < ChecksumBytes) throw new InvalidDataException($"The terrain file is {bytes.Length} bytes long, too short to be one");
        int end = bytes.Length - ChecksumBytes;
        ulong stored = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(end));
        if (Checksum(bytes.AsSpan(0, end)) != stored) throw new InvalidDataException("The terrain file is damaged: its checksum does not match its contents");
        int position = 0;
        string magic;
        try { magic = R_SerializationHelper.DeserializeString(bytes, ref position); }
        catch (InvalidDataException) { magic = ""; }
        if (magic != Magic) throw new InvalidDataException("The file is not a terrain file");
        int version = R_SerializationHelper.DeserializeInt(bytes, ref position);
        if (version != FormatVersion) throw new InvalidDataException($"The terrain file has format {version}; this build reads format {FormatVersion}");
        return position;
    }

    /// <summary>Where the body ends (the checksum follows): a reader that stops elsewhere read a damaged body.</summary>
    public static int BodyEnd(byte[] bytes) => bytes.Length - ChecksumBytes;

    public static void Write(string path, byte[] encoded)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // A name of its own, so two copies of the game saving at once never write into one temporary file.
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.WriteAllBytes(temp, encoded);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>FNV-1a over the bytes, 64 bits wide.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
