/*
 * Checks that a frame of a busy HUD, with 40 radial icons and 40 rich-text labels, causes no
 * managed allocation once caches and buffers have grown. The local Frame function changes a label,
 * builds the draw list, cuts the quads, reads the text layouts and does one hit test.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class SteadyStateTests
{
    [Fact]
    public void Painting_and_hit_testing_a_hud_allocates_nothing_once_warm()
    {
        using var s = new UiScene();
        var panel = s.Place("panel", new Vector2(0.5f), Vector2.Zero, new Vector2(1200f, 700f));
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var texts = new List<Text>();
        for (int i = 0; i < 40; i++)
        {
            var image = s.Image("icon" + i, new Vector2(-560f + i * 28f, -300f), new Vector2(24f, 24f), panel);
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0.3f;
            var text = s.Place("label" + i, new Vector2(0.5f), new Vector2(-560f + i * 28f, 300f), new Vector2(120f, 30f), panel).AddComponent<Text>();
            text.text = "<color=#FF0000>" + i + "</color> 名字";
            texts.Add(text);
        }
        var list = new UiDrawList();
        var verts = new UiVertex[UiGeometry.MaxVertices];
        var probe = s.Screen(new Vector2(-560f, -300f));
        // Both strings are made up front, so switching between them changes the text each frame
        // without the test itself allocating.
        string[] labels = ["10", "20"];

        void Frame(int n)
        {
            texts[0].text = labels[n & 1];
            s.Ui.BuildDrawList(list);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Kind == UiDrawKind.Quad) UiGeometry.Build(list[i], verts);
                else if (list[i].Kind == UiDrawKind.Text) _ = list[i].Text!.Layout.Glyphs.Count;
            }
            _ = s.Ui.Raycast(probe);
        }

        // Five frames show both labels and let everything that is created once come into being
        // before counting starts.
        for (int i = 0; i < 5; i++) Frame(i);
        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
