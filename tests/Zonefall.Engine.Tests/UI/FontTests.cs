/*
 * Checks which characters a FontFace reports as present, how it refuses unusable data, and which
 * code points Fonts gathers from Text components. The glyph tests read the real font file, which
 * ShippedFont finds in a folder above the test binaries.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class FontTests
{
    /// <summary>
    /// Climbs from the binaries' folder towards the drive root, where Parent is null and the loop
    /// ends. A missing font then throws, so the tests fail with a clear reason.
    /// </summary>
    private static string ShippedFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", Fonts.DefaultFile);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("Latin", "Wait for the plane")]
    [InlineData("Cyrillic", "Ожидание самолёта")]
    [InlineData("Vietnamese", "Đang chờ máy bay ạ ữ ộ")]
    [InlineData("Chinese", "等待飞机起飞")]
    [InlineData("Japanese", "飛行機を待っています カタカナ")]
    public void The_shipped_face_has_every_character_of_each_language(string language, string sample)
    {
        var face = FontFace.TryLoad(ShippedFont());
        Assert.NotNull(face);
        // Runes keep a surrogate pair together as one code point, which is what HasGlyph takes.
        foreach (var rune in sample.EnumerateRunes())
            Assert.True(face.HasGlyph(rune.Value), $"{language}: no glyph for U+{rune.Value:X4}");
    }

    [Fact]
    public void Characters_outside_the_face_are_known_as_missing()
    {
        var face = FontFace.TryLoad(ShippedFont())!;
        // One value lies above the 16-bit range and the other is no code point at all; both have
        // to answer false instead of failing in the lookup.
        Assert.False(face.HasGlyph(0x1F600));
        Assert.False(face.HasGlyph(-1));
    }

    [Fact]
    public void Collections_and_junk_are_refused_without_throwing()
    {
        // The first input bears the tag of a font collection, and the second is too short to hold
        // even a four-byte tag.
        Assert.Null(FontFace.FromBytes("ttcf\0\0\0\0"u8));
        Assert.Null(FontFace.FromBytes(new byte[3]));
        Assert.Null(FontFace.TryLoad(Path.Combine(Path.GetTempPath(), "no-such-font.ttf")));
    }

    [Fact]
    public void Texts_report_the_characters_the_atlases_need()
    {
        using var s = new UiScene();
        // The version is static and may have been raised before, so the test compares it with an
        // earlier reading and not with a fixed number.
        int version = Fonts.CodepointsVersion;
        var text = s.Place("t", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new(100f, 30f)).AddComponent<Text>();
        text.text = "Привет 世界\u200B";
        Assert.True(Fonts.CodepointsVersion > version);
        var needed = Fonts.Codepoints();
        Assert.Contains((int)'世', needed);
        Assert.Contains((int)'П', needed);
        // The zero-width space was in the text but needs no glyph, while '~' below was not in it
        // and must be present all the same.
        Assert.DoesNotContain(0x200B, needed);
        Assert.Contains((int)'~', needed);
    }
}
