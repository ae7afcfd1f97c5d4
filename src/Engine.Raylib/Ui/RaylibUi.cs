/*
 * Turns the UI's draw commands into Rlgl quads once per frame. Paint refreshes the fonts, has the
 * current UI system fill the shared list, then walks it in order, so later commands land on top of
 * earlier ones. UI coordinates grow upwards from the bottom of the screen, while drawing here
 * grows downwards, hence the height passed to each helper. The list, vertex buffer and clip stack
 * are static and reused, so painting must not overlap itself. Load and Unload both need the window
 * to be open.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>Draws the world's UI canvases over the 3D picture and loads the fonts they need.</summary>
public static class RaylibUi
{
    private static readonly UiDrawList list = new();
    /// <summary>
    /// Scratch space overwritten by each DrawQuad call; only the first n entries, as returned by
    /// UiGeometry.Build, belong to the current command.
    /// </summary>
    private static readonly UiVertex[] vertices = new UiVertex[UiGeometry.MaxVertices];
    private static readonly List<UiRect> clips = new();
    private static RaylibFonts? fonts;

    /// <summary>Called once after the window opens.</summary>
    public static void Load()
    {
        fonts ??= new RaylibFonts();
        fonts.Refresh(force: true);
    }

    /// <summary>Called every frame after the 3D pass, inside the frame's drawing.</summary>
    public static void Paint()
    {
        if (fonts is null) Load();
        fonts!.Refresh();
        var ui = UiSystem.Current;
        ui.BuildDrawList(list);
        if (list.Count == 0) return;

        float height = UiSystem.ScreenSize.Y;
        // Rlgl batches geometry and applies render state when it flushes, so pending 3D work must
        // go out before culling and depth testing are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        clips.Clear();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                ref readonly var c = ref list[i];
                switch (c.Kind)
                {
                    case UiDrawKind.Quad: DrawQuad(c, height); break;
                    case UiDrawKind.Text: DrawText(c, height); break;
                    case UiDrawKind.PushClip:
                        // Each stack entry is already intersected with the ones below it, so a
                        // nested clip can only narrow, and a pop just reapplies the new top.
                        clips.Add(clips.Count > 0 ? clips[^1].Intersect(c.Clip) : c.Clip);
                        Scissor(clips[^1], height);
                        break;
                    case UiDrawKind.PopClip:
                        if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
                        if (clips.Count > 0) Scissor(clips[^1], height);
                        else RL.EndScissorMode();
                        break;
                }
            }
        }
        finally
        {
            // Clips remain here after an unmatched push or an exception; ending the scissor keeps
            // them from cutting off later drawing.
            if (clips.Count > 0) RL.EndScissorMode();
            clips.Clear();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Called before the window closes.</summary>
    public static void Unload()
    {
        fonts?.Unload();
        // With the field null, a second Unload skips the release and a later Paint loads the fonts
        // again.
        fonts = null;
        Fonts.Metrics = new ApproximateGlyphMetrics();
    }

    private static void Scissor(UiRect r, float height)
    {
        RL.EndScissorMode();
        // The scissor wants the top edge measured downwards: at height 720, a rectangle with YMax
        // 150 starts at y 570. Negative sizes become zero, which hides everything inside.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(height - r.YMax);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    private static void DrawQuad(in UiDrawCommand c, float height)
    {
        var (r, g, b, a) = c.Color.ToBytes();
        if (a == 0) return;
        // Raylib's default texture is plain white, so a quad without a texture shows just its
        // colour.
        uint id = Rlgl.GetTextureIdDefault();
        bool flipped = false;
        if (c.Texture is not null)
        {
            // Shared with the renderer, so a camera's render texture (the mini-map) shows what it drew.
            id = RaylibTextures.Get(c.Texture).Id;
            flipped = RaylibTextures.IsFlipped(c.Texture);
        }
        int n = UiGeometry.Build(c, vertices);
        if (n == 0) return;
        // Triangles go out as quads with the last corner repeated: starting a new draw mode would drop the texture.
        Rlgl.CheckRenderBatchLimit(n / 3 * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i < n; i += 3)
        {
            Vertex(vertices[i], flipped, height);
            Vertex(vertices[i + 1], flipped, height);
            Vertex(vertices[i + 2], flipped, height);
            Vertex(vertices[i + 2], flipped, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in UiVertex v, bool flipped, float height)
    {
        Rlgl.TexCoord2f(v.Uv.X, flipped ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    private static unsafe void DrawText(in UiDrawCommand c, float height)
    {
        var text = c.Text;
        if (text is null || fonts is null || fonts.Count == 0) return;
        var loaded = fonts[text.Font];
        var font = loaded.Font;
        var glyphs = text.Layout.Glyphs;
        if (glyphs.Count == 0) return;
        float scale = c.Scale;
        float left = c.Origin.X, top = height - c.Origin.Y;
        bool bold = (text.FontStyle & FontStyle.Bold) != 0;
        bool italic = (text.FontStyle & FontStyle.Italic) != 0;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;

        // Bold draws each glyph twice, so it reserves 8 vertices per glyph instead of 4.
        Rlgl.CheckRenderBatchLimit(glyphs.Count * (bold ? 8 : 4));
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int gi = 0; gi < glyphs.Count; gi++)
        {
            var g = glyphs[gi];
            if (!loaded.Index.TryGetValue(g.Codepoint, out int index))
            {
                // A character the face has arrives with the next atlas; one it lacks is reported once.
                if (!Fonts.Covers(text.Font, g.Codepoint)) Fonts.ReportMissing(g.Codepoint, text.Font);
                continue;
            }
            var (r, gr, b, a) = g.Resolve(c.Color).ToBytes();
            if (a == 0) continue;
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            // Converts atlas pixels to screen pixels: size 24 at scale 2 with base size 32 gives
            // 1.5.
            float k = g.Size * scale / font.BaseSize;
            // The quad and its texture coordinates grow by the same padding on each side, so the
            // glyph itself keeps its place and size.
            float x = left + g.X * scale + (info.OffsetX - pad) * k;
            float y = top + g.Y * scale + (info.OffsetY - pad) * k;
            float w = (rec.Width + 2f * pad) * k, h = (rec.Height + 2f * pad) * k;
            float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
            float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
            float slant = italic ? h * 0.2f : 0f;
            Rlgl.Color4ub(r, gr, b, a);
            Glyph(x, y, w, h, slant, u0, v0, u1, v1);
            // The second copy shifts by 4% of the drawn size but at least one pixel: 2 at size 50,
            // 1 at size 20.
            if (bold) Glyph(x + MathF.Max(1f, g.Size * scale * 0.04f), y, w, h, slant, u0, v0, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Slant moves only the top corners, so italic glyphs lean right while their bottom edge stays
    /// put.
    /// </summary>
    private static void Glyph(float x, float y, float w, float h, float slant, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x + slant, y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x + w + slant, y);
    }

}
