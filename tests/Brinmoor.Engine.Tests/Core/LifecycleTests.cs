/*
 * Pins down when a component's steps run as its object is created, switched off and on, and
 * destroyed, and how objects are found by path. Recorder writes the name of each step into a list,
 * and the tests compare that list after each action or stepped frame. Some steps run inside the
 * call that causes them, others wait for a frame, so the place of each StepFrame among the calls
 * matters. DestroyInUpdate and Thrower act from within a frame, to test late removal and
 * exceptions.
 */
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Read when a step runs, not when the component is added, so a name set before waking
        /// shows up in the Awake entry.
        /// </summary>
        public string tagName = "";
        protected internal override void Awake() => calls.Add(tagName + "Awake");
        protected internal override void OnEnable() => calls.Add(tagName + "OnEnable");
        protected internal override void Start() => calls.Add(tagName + "Start");
        protected internal override void Update() => calls.Add(tagName + "Update");
        protected internal override void LateUpdate() => calls.Add(tagName + "LateUpdate");
        protected internal override void OnDisable() => calls.Add(tagName + "OnDisable");
        protected internal override void OnDestroy() => calls.Add(tagName + "OnDestroy");
    }

    [Fact]
    public void Steps_run_in_the_documented_order()
    {
        using var host = new GameHost();
        host.Runtime.Scenes.CreateEmptyScene("t");
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Waking and enabling happen inside AddComponent on an active object; Start waits for the
        // next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        host.StepFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.calls);
        r.calls.Clear();
        go.SetActive(false);
        // The object is off during this frame, so it adds no entry.
        host.StepFrame();
        go.SetActive(true);
        EngineObject.Destroy(go);
        Assert.True(go.isDestroyed); // outside a frame removal is immediate; inside one it waits for the frame's end
        host.StepFrame();
        // Switching back on gives OnEnable but no second Awake or Start. No frame runs between
        // that and Destroy, so there is no Update either, and the frame after the removal adds
        // nothing.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, r.calls);
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void Scene_builder_wires_everything_before_the_first_awake()
    {
        using var host = new GameHost();
        // Carries the component out of the builder, whose locals are gone once LoadScene returns.
        Recorder? seenPeer = null;
        host.Runtime.Scenes.Register("S", _ =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            var b = new GameObject("b").AddComponent<Recorder>();
            a.tagName = "A"; b.tagName = "B";
            Assert.Empty(a.calls); // nothing woke while the builder runs
            seenPeer = b;
        });
        host.LoadScene("S");
        Assert.NotNull(seenPeer);
        // The "B" prefix proves that Awake ran after the builder had set the name. Start is
        // missing because LoadScene steps no frame that would run it.
        Assert.Equal(new[] { "BAwake", "BOnEnable" }, seenPeer!.calls);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_destroy_inside_a_frame_waits_for_its_end()
    {
        using var host = new GameHost();
        host.Runtime.Scenes.CreateEmptyScene("t");
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The child is active itself, but its parent is off, and that alone holds back its Awake.
        var child = new GameObject("c", parent.transform);
        var r = child.AddComponent<Recorder>();
        host.StepFrame();
        Assert.Empty(r.calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);

        var killer = new GameObject("k").AddComponent<DestroyInUpdate>();
        // Set after AddComponent but before the frame, so the first Update already finds its
        // target.
        killer.target = child;
        host.StepFrame();
        Assert.True(killer.sawAliveAfterDestroy);
        Assert.True(child.isDestroyed);
        // Removal also takes the child out of its parent's list.
        Assert.Empty(parent.transform.children);
    }

    sealed class DestroyInUpdate : Component
    {
        public GameObject? target;
        public bool sawAliveAfterDestroy;
        protected internal override void Update()
        {
            // Without the isDestroyed check, a later frame would overwrite the flag with false.
            if (target is null || target.isDestroyed) return;
            EngineObject.Destroy(target);
            sawAliveAfterDestroy = !target.isDestroyed;
        }
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        using var host = new GameHost();
        host.Runtime.Scenes.CreateEmptyScene("t");
        Log.MinLevel = LogLevel.None;
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<Recorder>();
        host.StepFrames(2);
        // Two frames show that the throwing component stops neither the rest of its own frame nor
        // the next one. The filter skips the Awake, OnEnable, Start and LateUpdate entries.
        Assert.Equal(2, ok.calls.Count(c => c == "Update"));
        Log.MinLevel = LogLevel.Info;
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Find_by_path_and_hierarchy_activity()
    {
        using var host = new GameHost();
        host.Runtime.Scenes.CreateEmptyScene("t");
        var canvas = GameObject.CreateUI("Canvas");
        var main = GameObject.CreateUI("Main", canvas.transform);
        var btn = GameObject.CreateUI("BtnShop", main.transform);
        Assert.Same(btn, GameObject.Find("Canvas/Main/BtnShop"));
        main.SetActive(false);
        // GameObject.Find passes over an object whose parent is off, while host.Find still returns
        // it. The button's own activeSelf stays true; only activeInHierarchy follows the parent.
        Assert.Null(GameObject.Find("Canvas/Main/BtnShop"));
        Assert.Same(btn, host.Find("Canvas/Main/BtnShop"));
        Assert.False(btn.activeInHierarchy);
        Assert.True(btn.activeSelf);
        Assert.Equal("Canvas/Main/BtnShop", btn.transform.GetPath());
    }
}
