/*
 * Checks that a settled interface runs frames without allocating managed memory. Each test builds
 * its scene, steps 20 frames so that first-time work is done, then compares the thread's allocated
 * byte count before and after 120 more. The count covers only the calling thread, so the frames
 * have to be stepped on it. Two small components change the scene on each update, and a last
 * assertion shows that their work really took place.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

[Collection(AllocationCounts.Name)]
public class SteadyFrameTests
{
    [Fact]
    public void Unchanged_labels_buttons_and_lists_allocate_nothing_per_frame()
    {
        using var ui = new UIFixture();
        for (int i = 0; i < 30; i++)
        {
            // Three columns, ten rows: label 4 lands at x 0, y 740.
            var rt = UIFixture.Rect("Label" + i, ui.Root, -300 + (i % 3) * 300, 800 - (i / 3) * 60, 280, 50);
            rt.gameObject.AddComponent<Text>(t => { t.fontSize = 30; t.text = $"Gold <color=yellow>{i * 1234}</color> <size=20>x{i}</size>"; });
        }
        var button = UIFixture.AddButton("Btn", ui.Root, 0, -200);
        UIFixture.Rect("Title", button.transform, 0, 0, 200, 100).gameObject.AddComponent<Text>(t => t.text = "Shop");
        button.onClick.AddListener(() => { });
        var view = UIFixture.Rect("List", ui.Root, 0, -600, 600, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", view).rectTransform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g => g.childForceExpandHeight = false);
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (int i = 0; i < 100; i++)
        {
            var row = UIFixture.Rect("Row" + i, content, 0, 0, 600, 80);
            row.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 80);
            row.gameObject.AddComponent<Image>(im => im.type = Image.Type.Filled);
            UIFixture.Rect("Name", row, 0, 0, 500, 60).gameObject.AddComponent<Text>(t => t.text = "Row " + i);
        }
        view.gameObject.AddComponent<ScrollRect>(s => { s.content = content; s.horizontal = false; });
        // The pointer rests between the button and the list, over neither, so no hover or press
        // changes during the count.
        ui.Input.SetPointerPosition(new Vector2(270, 300));

        ui.Host.StepFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.StepFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Frames that drew no text would also allocate nothing; this rules out such an empty pass.
        Assert.True(ui.Host.Graphics.textCalls > 30);
    }

    /// <summary>
    /// Gives every label another ready-made string on each update. The values must not be empty
    /// once there are labels, since the index is taken modulo their count.
    /// </summary>
    sealed class Counter : Component
    {
        public Text[] labels = Array.Empty<Text>();
        public string[] values = Array.Empty<string>();
        int tick;
        protected internal override void Update()
        {
            tick++;
            for (int i = 0; i < labels.Length; i++) labels[i].text = values[(tick + i) % values.Length];
        }
    }

    [Fact]
    public void Counters_whose_plain_text_changes_every_frame_allocate_nothing()
    {
        using var ui = new UIFixture();
        var labels = new Text[40];
        for (int i = 0; i < labels.Length; i++)
            labels[i] = UIFixture.Rect("N" + i, ui.Root, 0, 800 - i * 40, 400, 40).gameObject
                .AddComponent<Text>(t => { t.fontSize = 28; t.horizontalOverflow = Text.HorizontalWrapMode.Overflow; });
        // The strings are built before counting starts, so the updates only hand out references.
        // Warm-up shows just values 1 to 59; the rest first appear while allocations are counted.
        var values = Enumerable.Range(0, 97).Select(n => (n * 7919).ToString("n0")).ToArray();
        new GameObject("counter").AddComponent<Counter>(c => { c.labels = labels; c.values = values; });

        ui.Host.StepFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After 20 + 120 updates the tick is 140, so label 3 shows value 143 % 97 = 46.
        Assert.Equal(values[(140 + 3) % values.Length], labels[3].visibleText);
    }

    /// <summary>
    /// Must sit on an object outside its target, as hiding its own object would interrupt it. The
    /// count rises only if the target is active again along with its parents.
    /// </summary>
    sealed class Blinker : Component
    {
        public GameObject target = null!;
        public int shown;
        protected internal override void Update()
        {
            // Hidden and shown again in one frame, as a button given a new caption is.
            target.SetActive(false);
            target.SetActive(true);
            if (target.activeInHierarchy) shown++;
        }
    }

    [Fact]
    public void Hiding_and_showing_a_button_with_its_label_allocates_nothing()
    {
        using var ui = new UIFixture();
        var button = UIFixture.AddButton("Btn", ui.Root, 0, 0);
        UIFixture.Rect("Title", button.transform, 0, 0, 200, 100).gameObject.AddComponent<Text>(t => t.text = "Lv.12");
        // A separate root object, so switching the button off leaves the blinker running.
        var blinker = new GameObject("blinker").AddComponent<Blinker>(b => b.target = button.gameObject);

        ui.Host.StepFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One update in each of the 20 + 120 frames, and the button was visible again after each.
        Assert.Equal(140, blinker.shown);
    }
}
