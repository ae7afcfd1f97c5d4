/*
 * Checks how a ScrollRect drags, glides, springs back, clamps and clips its content. Every test
 * builds the same horizontal list with Row, moves it by pointer events or by setting its velocity
 * or normalized position, and then reads the content's anchored x. That x is 0 at the left end and
 * falls to 400 - 1000 = -600 at the right end, so scrolling forward makes it more negative.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>A 400-wide viewport over a row of ten 100-wide items, anchored on the left.</summary>
    private static (ScrollRect Scroll, RectTransform Content, Button[] Items) Row(UiScene s, MovementType movement = MovementType.Elastic)
    {
        var view = s.Image("view", Vector2.Zero, new Vector2(400f, 100f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // Anchor and pivot both sit on the left edge, so the anchored x directly gives the
        // distance scrolled.
        var content = s.Place("content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1000f, 100f), view.GameObject, new Vector2(0f, 0.5f));
        var items = new Button[10];
        for (int i = 0; i < items.Length; i++)
        {
            // Centres are 100 apart and start at 50, so item 3 sits at 350; the width of 90 leaves
            // a gap of 10 between neighbours.
            var item = s.Place("item" + i, new Vector2(0f, 0.5f), new Vector2(i * 100f + 50f, 0f), new Vector2(90f, 90f), content, new Vector2(0.5f));
            item.AddComponent<Image>();
            items[i] = item.AddComponent<Button>();
        }
        scroll.Content = RectTransform.Of(content);
        scroll.Vertical = false;
        scroll.MovementType = movement;
        return (scroll, scroll.Content, items);
    }

    [Fact]
    public void Dragging_moves_the_items_and_their_screen_x_follows()
    {
        using var s = new UiScene();
        var (scroll, content, items) = Row(s);
        float before = RectTransform.Of(items[3].GameObject).ScreenPosition.X;
        int clicks = 0;
        items[1].OnClick.AddListener(() => clicks++);

        var start = s.Screen(new Vector2(-100f, 0f));
        s.Ui.PointerDown(1, start);
        s.Host.Step();
        // The drag is spread over five frames of 30 pixels each, since a glide after the release
        // needs movement over time to take its speed from.
        for (int i = 1; i <= 5; i++)
        {
            s.Ui.PointerMove(1, start - new Vector2(i * 30f, 0f));
            s.Host.Step();
        }
        s.Ui.PointerUp(1, start - new Vector2(150f, 0f));
        s.Host.Step();

        Assert.Equal(0, clicks);
        // The finger travels 150 pixels; the limit of 140 leaves some slack in how closely the
        // content follows.
        Assert.True(RectTransform.Of(items[3].GameObject).ScreenPosition.X < before - 140f);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.True(scroll.Velocity.X < 0f, "released content glides on");
    }

    [Fact]
    public void Released_content_slows_down_and_springs_back_inside_the_edges()
    {
        using var s = new UiScene();
        var (scroll, content, _) = Row(s);
        // Without slowing down, 0.3 seconds at this speed would carry the content 900 units, well
        // past the end at -600, so both the glide and the spring come into play.
        scroll.Velocity = new Vector2(-3000f, 0f);
        s.Host.RunSeconds(0.3f);
        float moved = content.AnchoredPosition.X;
        Assert.True(moved < -200f);
        s.Host.RunSeconds(4f);
        // The speed must reach exactly zero, so that the content comes to rest instead of creeping
        // on.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // A 1000-wide content in a 400 viewport: the content stops with its right edge on the viewport's.
        Assert.Equal(-600f, content.AnchoredPosition.X, 0);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Clamped_content_never_passes_an_edge()
    {
        using var s = new UiScene();
        var (scroll, content, _) = Row(s, MovementType.Clamped);
        var start = s.Screen(new Vector2(-100f, 0f));
        s.Ui.PointerDown(1, start);
        // Pulling right at the left end would open a gap of 300 before the first item; clamped
        // movement has to hold x at 0.
        s.Ui.PointerMove(1, start + new Vector2(300f, 0f));
        s.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        scroll.HorizontalNormalizedPosition = 0.5f;
        // Half of the 600 units of travel is 300. The setter moves the content at once, with no
        // step in between.
        Assert.Equal(-300f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_from_pointers_and_paint()
    {
        using var s = new UiScene();
        var (_, _, items) = Row(s);
        // Item 6 sits at 650 from the viewport's left edge, past its 400 width.
        var outside = RectTransform.Of(items[6].GameObject).ScreenPosition;
        // Only the name is ruled out, because whatever else may lie at that point does not matter
        // here. Item 1, at 150 and inside the viewport, shows that visible items are still hit.
        Assert.NotEqual("item6", s.Ui.Raycast(outside)?.Name);
        Assert.Equal("item1", s.Ui.Raycast(RectTransform.Of(items[1].GameObject).ScreenPosition)?.Name);

        var list = new UiDrawList();
        s.Ui.BuildDrawList(list);
        int pushes = 0, pops = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawKind.PushClip) { pushes++; Assert.Equal(400f, list[i].Clip.Width, 2); }
            if (list[i].Kind == UiDrawKind.PopClip) pops++;
        }
        // One viewport gives one clip for all its items, and each push needs its pop, or the clip
        // would spill over to whatever is painted next.
        Assert.Equal((1, 1), (pushes, pops));
    }
}
