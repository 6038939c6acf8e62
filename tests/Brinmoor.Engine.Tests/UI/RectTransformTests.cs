/*
 * Checks how anchors, pivot, offsets, parents and scale turn into rectangles. Each test sets
 * properties on transforms under the fixture's root and compares worldRect, in screen pixels with
 * y up, through AssertRect. No frame is stepped, so values have to be right as soon as they are
 * read, including after a change higher up in the tree.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class RectTransformTests
{
    // The canvas is 1080x1920 units drawn at half size on a 540x960 screen: world rectangles are in screen pixels.
    [Theory]
    // anchors min, anchors max, pivot, anchored position, size delta -> world rect (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, -40f, 200f, 100f, 270f, 435f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -20f, 200f, 100f, 10f, 900f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 100f, 100f, 490f, 0f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 25f, 50f, 490f, 860f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, 0f, 300f, 0f, 5f, 540f, 150f)]
    public void Anchors_pivot_and_size_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var ui = new UIFixture();
        var rt = GameObject.CreateUI("A", ui.Root).rectTransform;
        rt.anchorMin = new Vector2(aMinX, aMinY);
        rt.anchorMax = new Vector2(aMaxX, aMaxY);
        rt.pivot = new Vector2(px, py);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        // In the second row the position (100, -40) moves the centre from (270, 480) to (320,
        // 460), and half of 100x50 px leads back to the corner (270, 435). In the fifth row the
        // anchors span the parent, so the size is added to it: 1080 - 100 = 980 units, or 490 px.
        AssertRect(new RectF(ex, ey, ew, eh), rt.worldRect);
    }

    [Fact]
    public void Offsets_stretch_and_nested_rectangles_follow_their_parents()
    {
        using var ui = new UIFixture();
        var panel = GameObject.CreateUI("Panel", ui.Root).rectTransform;
        panel.Stretch(left: 40, bottom: 100, right: 40, top: 300);
        // Insets halve to 20, 50, 20 and 150 px, which leaves 540 - 40 = 500 by 960 - 200 = 760.
        AssertRect(new RectF(20, 50, 500, 760), panel.worldRect);
        Assert.Equal(new Vector2(40, 100), panel.offsetMin);
        // offsetMax runs from the upper right anchor to the corner, so right and top insets come
        // back negative.
        Assert.Equal(new Vector2(-40, -300), panel.offsetMax);

        var child = GameObject.CreateUI("Child", panel).rectTransform;
        child.anchorMin = new Vector2(0, 1);
        child.anchorMax = new Vector2(1, 1);
        child.pivot = new Vector2(0.5f, 1);
        child.offsetMin = new Vector2(10, -200);
        child.offsetMax = new Vector2(-10, 0);
        // The child hangs from the panel's top edge at 50 + 760 = 810 px. Being 200 units high it
        // starts at 810 - 100 = 710, and 10 units off each side leave 490 of the 500 px.
        AssertRect(new RectF(25, 710, 490, 100), child.worldRect);

        // Moving the parent moves the child with it; offsets stay as set.
        panel.anchoredPosition += new Vector2(100, 0);
        AssertRect(new RectF(75, 710, 490, 100), child.worldRect);
        Assert.Equal(new Vector2(10, -200), child.offsetMin);

        child.SetSizeWithCurrentAnchors(1, 50);
        // Axis 1 is the vertical one, and rect is in layout units, so this is 50 and not the 25 px
        // seen on screen.
        Assert.Equal(50, child.rect.height, 3);
    }

    [Fact]
    public void Values_read_before_a_change_above_follow_it()
    {
        using var ui = new UIFixture();
        var outer = GameObject.CreateUI("Outer", ui.Root).rectTransform;
        outer.sizeDelta = new Vector2(400, 400);
        var inner = GameObject.CreateUI("Inner", outer).rectTransform;
        inner.Stretch(left: 100);
        var leaf = GameObject.CreateUI("Leaf", inner).rectTransform;
        leaf.Stretch();
        var other = GameObject.CreateUI("Other", ui.Root).rectTransform;
        other.sizeDelta = new Vector2(200, 200);
        other.anchoredPosition = new Vector2(-300, 0);
        // Each change is made after the leaf's values were read, three levels below or on another branch.
        AssertRect(new RectF(220, 380, 150, 200), leaf.worldRect);
        outer.sizeDelta = new Vector2(600, 400);
        // Outer now spans x 120 to 420, and the 100-unit left inset adds 50 px: 170, with 250
        // left.
        AssertRect(new RectF(170, 380, 250, 200), leaf.worldRect);
        outer.anchoredPosition = new Vector2(40, 0);
        AssertRect(new RectF(190, 380, 250, 200), leaf.worldRect);
        Assert.Equal(500, leaf.rect.width, 3);
        // Without keeping the world position the insets carry over. Other spans x 70 to 170, so
        // the leaf should start at 70 + 50 = 120 and be 50 wide.
        inner.SetParent(other, worldPositionStays: false);
        AssertRect(new RectF(120, 430, 50, 100), leaf.worldRect);
        // Scaling works around Other's pivot at (120, 480), so it spans x 20 to 220. The inset
        // doubles to 100 px as well, which leaves the left edge at 120 while the width becomes
        // 100.
        other.localScale = new Vector3(2, 2, 1);
        AssertRect(new RectF(120, 380, 100, 200), leaf.worldRect);
    }

    /// <summary>
    /// Rounds to a number of decimals because scaling leaves small float errors; comparing side by
    /// side also makes a failure name the one that is off.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual, int precision = 2)
    {
        Assert.Equal(expected.x, actual.x, precision);
        Assert.Equal(expected.y, actual.y, precision);
        Assert.Equal(expected.width, actual.width, precision);
        Assert.Equal(expected.height, actual.height, precision);
    }
}
