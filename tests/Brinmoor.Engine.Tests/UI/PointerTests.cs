/*
 * Checks which object a pointer position hits and when a press and release count as a click. Tests
 * build overlapping buttons, covers, masks and canvases in a UIFixture, step a frame, then either
 * ask EventSystem.RaycastTop for the object at a point or send taps and drags and count onClick
 * calls. Points are in screen pixels with y up, taken from worldRect, and the screen's centre is
 * (270, 480).
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void Tap_by_path_clicks_the_button_once()
    {
        using var ui = new UIFixture();
        var main = GameObject.CreateUI("Main", ui.Root);
        var button = UIFixture.AddButton("BtnShop", main.transform, 0, 0);
        var caption = GameObject.CreateUI("Title", button.transform).AddComponent<Text>(t => t.text = "Shop");
        // The caption covers the whole button, so the second path below aims at an object that has
        // no click listener of its own.
        caption.rectTransform.Stretch();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Host.StepFrame();

        ui.Host.Tap("Canvas/Main/BtnShop");
        Assert.Equal(1, clicks);
        ui.Host.Tap("Canvas/Main/BtnShop/Title"); // the caption is on top; the tap reaches the button behind it
        Assert.Equal(2, clicks);
        // Frames without new input must not repeat the click.
        ui.Host.StepFrames(3);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_top_most_target_takes_the_tap_and_groups_decide_what_passes_through()
    {
        using var ui = new UIFixture();
        var under = UIFixture.AddButton("Under", ui.Root, 0, 0);
        // Cover is created after Under and so lies above it, and Over, as its child, lies above
        // both.
        var coverRt = UIFixture.Rect("Cover", ui.Root, 0, 0, 400, 400);
        coverRt.gameObject.AddComponent<Image>();
        var over = UIFixture.AddButton("Over", coverRt, 0, 0);
        // The counters run on through the whole test, so each expected pair is a total that
        // depends on the steps before it.
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.onClick.AddListener(() => overClicks++);
        var group = coverRt.gameObject.AddComponent<CanvasGroup>();
        ui.Host.StepFrame();
        var es = EventSystem.current!;
        // Both buttons and the cover are centred on this point, so it serves for every step.
        var centre = under.rectTransform.worldRect.center;

        Assert.Same(over.gameObject, es.RaycastTop(centre));
        ui.Host.TapAt(centre);
        Assert.Equal((0, 1), (underClicks, overClicks));

        group.interactable = false; // still blocks, but its button does nothing
        ui.Host.TapAt(centre);
        Assert.Same(over.gameObject, es.RaycastTop(centre));
        Assert.Equal((0, 1), (underClicks, overClicks));

        group.blocksRaycasts = false; // taps fall through to what lies beneath
        ui.Host.TapAt(centre);
        // The group's setting has to reach the Cover image as well as Over, or the image would
        // still stop the tap.
        Assert.Same(under.gameObject, es.RaycastTop(centre));
        Assert.Equal((1, 1), (underClicks, overClicks));

        coverRt.gameObject.SetActive(false);
        // Blocking is switched back on so that being inactive is the only reason left for the
        // cover to be skipped.
        group.blocksRaycasts = true;
        Assert.Same(under.gameObject, es.RaycastTop(centre));
        under.interactable = false;
        ui.Host.TapAt(centre);
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Masks_clip_what_can_be_hit_and_nested_masks_intersect()
    {
        using var ui = new UIFixture();
        var outer = UIFixture.Rect("Outer", ui.Root, 0, 0, 400, 400);
        outer.gameObject.AddComponent<RectMask2D>();
        var inner = UIFixture.Rect("Inner", outer, 200, 0, 400, 400); // right half of it lies outside Outer
        inner.gameObject.AddComponent<Image>();
        // The mask's own picture is not shown, yet the second check below expects Inner to be hit.
        inner.gameObject.AddComponent<Mask>(m => m.showMaskGraphic = false);
        // Shifted back by 200 units, the button is centred on the screen and spans x 20 to 520 and
        // y 455 to 505. Three of the four points below lie on it, so where the result is null the
        // masks are the cause.
        var wide = UIFixture.AddButton("Wide", inner, -200, 0, 1000, 100);
        ui.Host.StepFrame();
        var es = EventSystem.current!;
        var c = ui.Root.worldRect.center; // screen (270, 480); Outer spans 170..370, Inner 270..470

        Assert.Same(wide.gameObject, es.RaycastTop(c + new Vector2(50, 0)));   // inside both
        // 60 px up is beyond the button's half height of 25 but within the masks' 100.
        Assert.Same(inner.gameObject, es.RaycastTop(c + new Vector2(50, 60))); // inside both masks, off the button
        Assert.Null(es.RaycastTop(c + new Vector2(-50, 0)));                   // inside Outer, outside Inner
        Assert.Null(es.RaycastTop(c + new Vector2(150, 0)));                   // inside Inner, outside Outer
        Assert.True(es.RaycastTop(c + new Vector2(50, 0)) is not null);
    }

    [Fact]
    public void Canvases_stack_by_sorting_order_and_a_nested_canvas_can_sort_on_its_own()
    {
        using var ui = new UIFixture();
        var low = UIFixture.AddButton("Low", ui.Root, 0, 0);
        // Created without a parent, the popup is a root canvas with a scaler of its own, and its
        // centred button lies over Low.
        var popupGo = GameObject.CreateUI("Popup");
        popupGo.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1080, 1920));
        var popup = popupGo.AddComponent<Canvas>(c => c.sortingOrder = -5);
        var high = UIFixture.AddButton("High", popup.transform, 0, 0);
        ui.Host.StepFrame();
        var es = EventSystem.current!;
        var centre = low.rectTransform.worldRect.center;

        Assert.Same(low.gameObject, es.RaycastTop(centre));
        // No frame is stepped after this or the later changes, so RaycastTop has to see new
        // sorting values at once.
        popup.sortingOrder = 5;
        Assert.Same(high.gameObject, es.RaycastTop(centre));

        // A nested canvas drawn with its parent follows hierarchy order; with its own sorting it jumps the queue.
        var nestedGo = GameObject.CreateUI("Nested", ui.Root);
        nestedGo.rectTransform.Stretch();
        // Order 10 beats the popup's 5 but counts for nothing until overrideSorting is set, so
        // High still wins the next check.
        var nested = nestedGo.AddComponent<Canvas>(c => c.sortingOrder = 10);
        var top = UIFixture.AddButton("Top", nestedGo.transform, 0, 0);
        Assert.Same(high.gameObject, es.RaycastTop(centre));
        nested.overrideSorting = true;
        Assert.Same(top.gameObject, es.RaycastTop(centre));
    }

    [Fact]
    public void Releasing_elsewhere_or_dragging_a_list_does_not_click()
    {
        using var ui = new UIFixture();
        var a = UIFixture.AddButton("A", ui.Root, -300, 0);
        var b = UIFixture.AddButton("B", ui.Root, 300, 0);
        int clicks = 0;
        a.onClick.AddListener(() => clicks++);
        b.onClick.AddListener(() => clicks++);
        ui.Host.StepFrame();
        // The centres lie at x 120 and 420, so the press and the release fall on different
        // buttons.
        ui.Drag(a.rectTransform.worldRect.center, b.rectTransform.worldRect.center);
        Assert.Equal(0, clicks);
        Assert.False(ui.Host.Runtime.Input.pointerHeld);

        // A small wobble under the drag threshold is still a tap.
        ui.Drag(a.rectTransform.worldRect.center, a.rectTransform.worldRect.center + new Vector2(4, 3));
        // The move of (4, 3) is 5 px long. The count was still 0 after the drag, so this one click
        // belongs to the wobble.
        Assert.Equal(1, clicks);
        // The pointer was let go over A and has not moved since.
        Assert.True(EventSystem.current!.IsPointerOverGameObject());
    }
}
