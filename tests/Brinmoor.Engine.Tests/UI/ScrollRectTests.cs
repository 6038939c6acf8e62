/*
 * Drives a ScrollRect in a headless game through simulated pointer and wheel input, checking where
 * its content ends up and what it draws or hits. The shared list builder sets up the view, masked
 * content and button rows, then steps one frame so the layout holds before a test reads it.
 * Pointer positions and world rectangles are in screen pixels, while anchored positions and sizes
 * are in canvas units, two to a pixel at the fixture's 540-wide screen.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400x600 view over a column of 100-unit rows, each a button.</summary>
    static (ScrollRect scroll, RectTransform content, Button[] rows) List(UIFixture ui, int count)
    {
        var view = UIFixture.Rect("List", ui.Root, 0, 0, 400, 600);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", view).rectTransform;
        // Anchors and pivot on the top edge make anchoredPosition.Y 0 at the top of the list,
        // growing as the content moves up.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        // Rows keep their own 100 units, so the fitter on the next line makes the content count x
        // 100 high: 2000 for 20 rows.
        content.gameObject.AddComponent<VerticalLayoutGroup>(g => { g.childControlHeight = false; g.childForceExpandHeight = false; });
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var rows = new Button[count];
        for (int i = 0; i < count; i++) rows[i] = UIFixture.AddButton("Row" + i, content, 0, 0, 400, 100);
        var scroll = view.gameObject.AddComponent<ScrollRect>(s => { s.content = content; s.horizontal = false; });
        ui.Host.StepFrame();
        return (scroll, content, rows);
    }

    [Fact]
    public void Dragging_scrolls_instead_of_clicking_and_stops_at_the_ends()
    {
        using var ui = new UIFixture();
        var (scroll, content, rows) = List(ui, 20);
        int clicks = 0;
        foreach (var r in rows) r.onClick.AddListener(() => clicks++);
        Assert.Equal(2000, content.rect.height, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var start = rows[2].rectTransform.worldRect.center;
        ui.Drag(start, start + new Vector2(0, 100)); // 100 px = 200 units up
        Assert.Equal(0, clicks);
        Assert.InRange(content.anchoredPosition.Y, 150f, 260f); // the threshold distance is not scrolled

        // The move itself ends far out of range; the second stepped afterwards lets the content
        // settle before its position is read.
        ui.Drag(start, start - new Vector2(0, 400)); // far past the top: held at the top
        ui.Host.StepSeconds(1);
        Assert.Equal(0, content.anchoredPosition.Y, 2);

        // A tap without movement must still click, which also proves that the zero count above was
        // not due to dead buttons.
        ui.Host.TapAt(rows[0].rectTransform.worldRect.center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_clear_view_takes_drags_between_its_rows_and_draws_nothing()
    {
        using var ui = new UIFixture();
        var (scroll, content, rows) = List(ui, 20);
        // The image stays enabled with a clear colour: it must add no quad, yet still catch a
        // pointer that lands between buttons.
        scroll.GetComponent<Image>()!.color = Color.clear;
        // 40 units make a gap of 20 pixels, so 10 pixels below a row's bottom edge is its middle.
        content.GetComponent<VerticalLayoutGroup>()!.spacing = 40;
        ui.Host.StepFrame();
        var device = new RecordingDevice(540, 960);
        UISystem.For(ui.Host.Runtime).Draw(ui.Host.Runtime, device);
        Assert.DoesNotContain(device.quads, q => q.color == Color.clear);

        // Halfway down the gap under the second row.
        var gap = new Vector2(rows[1].rectTransform.worldRect.center.X, rows[1].rectTransform.worldRect.yMin - 10);
        ui.Drag(gap, gap + new Vector2(0, 100));
        Assert.True(content.anchoredPosition.Y > 100, $"the list should scroll, it is at {content.anchoredPosition.Y}");
    }

    [Fact]
    public void A_flick_glides_on_and_slows_down_and_the_wheel_steps()
    {
        using var ui = new UIFixture();
        var (scroll, content, _) = List(ui, 30);
        var start = new Vector2(270, 400);
        // Three steps of 40 pixels leave the pointer moving at release, which gives the content
        // its velocity.
        ui.Drag(start, start + new Vector2(0, 120), steps: 3);
        float released = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 0);
        ui.Host.StepFrames(10);
        float glided = content.anchoredPosition.Y;
        Assert.True(glided > released);
        ui.Host.StepSeconds(5);
        // The velocity must reach exactly zero, or leftover glide would add to the wheel step
        // measured next.
        Assert.Equal(Vector2.Zero, scroll.velocity);

        float before = content.anchoredPosition.Y;
        ui.Input.SetPointerPosition(new Vector2(270, 480));
        ui.Input.AddScroll(-1); // wheel towards the player: further down the list
        ui.Host.StepFrame();
        Assert.Equal(before + scroll.scrollSensitivity, content.anchoredPosition.Y, 2);

        // Normalized position runs from 1 at the top to 0 at the bottom, where the content has
        // moved by its height less the view's.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(3000 - 600, content.anchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Rows_outside_the_view_are_not_drawn_or_hit()
    {
        using var ui = new UIFixture();
        var (_, _, rows) = List(ui, 200);
        var device = new RecordingDevice(540, 960);
        UISystem.For(ui.Host.Runtime).Draw(ui.Host.Runtime, device);
        // Root image of the view plus the six rows it shows.
        Assert.InRange(device.quads.Count, 7, 8);
        Assert.All(device.quads.Skip(1), q => Assert.NotNull(q.scissor));
        // Row 10 has its centre 1050 units below the list's top, at pixel height 105: on the
        // screen, but under the view's lower edge at 330. Only the mask keeps it from being hit.
        Assert.Null(EventSystem.current!.RaycastTop(rows[10].rectTransform.worldRect.center));
    }
}
