using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.Core;

/// <summary>
/// A scene built in steps over several frames: nothing of it wakes before its last step, then everything wakes once,
/// in the order of a build at once, whatever the frames' lengths; the scene before it keeps running and drawing until then.
/// </summary>
public class SteppedSceneBuildTests
{
    // What the objects of a run did, in order: "name:Step" for the new scene (Update only the first time), "old:Update"
    // and the like for the old one.
    sealed class Journal
    {
        public readonly List<string> lines = new();
    }

    sealed class Recorder : Component
    {
        public Journal journal = null!;
        void Note(string step) => journal.lines.Add(gameObject.name + ":" + step);
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        bool updated;
        protected internal override void Update()
        {
            if (!updated) Note("Update");
            updated = true;
        }
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    // The scene before: it loads the new one from its third frame, as the intro scene does.
    sealed class OldSceneFrames : Component
    {
        public Journal journal = null!;
        protected internal override void Update()
        {
            journal.lines.Add("old:Update");
            if (Time.frameCount == 3) Runtime.Current.Scenes.LoadScene("new");
        }
        protected internal override void OnDestroy() => journal.lines.Add("old:OnDestroy");
    }

    const int Steps = 6;

    // Every kind of change a builder makes: objects at the root and below, one built inactive and woken later in the
    // build, one switched off after its parts, a component disabled and enabled again, a component added to a finished
    // object, one destroyed (it wakes, and goes at the end of the next frame, as after a build at once).
    static IEnumerable<float> Build(Journal journal)
    {
        Recorder Add(GameObject go) => go.AddComponent<Recorder>(r => r.journal = journal);
        var root = new GameObject("root");
        Add(root);
        yield return 0.1f;
        var later = new GameObject("later", root.transform);
        later.SetActive(false);
        Add(later);
        for (int i = 0; i < 3; i++) Add(new GameObject("child" + i, root.transform));
        yield return 0.3f;
        var off = new GameObject("off", root.transform);
        Add(new GameObject("offChild", off.transform));
        off.SetActive(false);
        var toggled = Add(new GameObject("toggled"));
        toggled.enabled = false;
        var doomed = new GameObject("doomed");
        Add(doomed);
        EngineObject.Destroy(doomed);
        yield return 0.5f;
        toggled.enabled = true;
        later.SetActive(true);
        yield return 0.7f;
        Add(root);
        for (int i = 0; i < 2; i++) Add(new GameObject("last" + i));
        yield return 0.9f;
    }

    // Loads the stepped scene from a running one at the given pacing; returns the journal, the frame in which the
    // new scene first woke, and the frames the build lasted.
    static (List<string> lines, int frames) Run(FramePacing pacing, bool sliced, List<float>? progress = null)
    {
        var journal = new Journal();
        using var host = new GameHost { Pacing = pacing };
        var scenes = host.Runtime.Scenes;
        if (sliced) scenes.buildSliceSeconds = 1e-9; // one step a frame, however fast the machine
        scenes.Register("old", _ => new GameObject("old").AddComponent<OldSceneFrames>(o => o.journal = journal));
        scenes.RegisterStepped("new", _ => Build(journal));
        host.LoadScene("old");
        host.StepFrames(3);
        int frames = 0;
        while (scenes.ActiveScene?.name != "new" || scenes.isBuilding)
        {
            host.StepFrame();
            progress?.Add(scenes.buildProgress);
            frames++;
            Assert.True(frames < 100, "the build never ended");
        }
        journal.lines.Add("built");
        host.StepFrames(30);
        return (journal.lines, frames);
    }

    public static TheoryData<string> Pacings => new() { "30", "45", "60", "jitter" };

    static FramePacing PacingOf(string name) => name == "jitter" ? FramePacing.Jittered(8f, 40f, seed: 5) : FramePacing.Steady(float.Parse(name));

    [Theory]
    [MemberData(nameof(Pacings))]
    public void A_sliced_build_wakes_nothing_early_and_everything_once_in_the_order_of_a_build_at_once(string pacing)
    {
        var (atOnce, _) = Run(PacingOf(pacing), sliced: false);
        var progress = new List<float>();
        var (sliced, frames) = Run(PacingOf(pacing), sliced: true, progress);

        Assert.True(frames >= Steps, $"the build took {frames} frames");
        // While it builds, only the old scene runs: it updates every frame and goes right before the new scene wakes.
        int built = sliced.IndexOf("built");
        var beforeWake = sliced.TakeWhile(l => !l.EndsWith(":Awake")).ToList();
        Assert.All(beforeWake, l => Assert.StartsWith("old:", l));
        Assert.True(beforeWake.Count(l => l == "old:Update") >= 3 + Steps, string.Join(",", beforeWake));
        Assert.Equal("old:OnDestroy", beforeWake[^1]);
        Assert.True(sliced.IndexOf("root:Awake") < built);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);

        // From the old scene's end on, both builds run the same lives in the same order, each step once per component.
        static List<string> Lives(List<string> lines) =>
            lines.SkipWhile(l => l != "old:OnDestroy").Where(l => l != "built" && !l.StartsWith("old:")).ToList();
        Assert.Equal(Lives(atOnce), Lives(sliced));
        var awakes = Lives(sliced).Where(l => l.EndsWith(":Awake")).ToList();
        Assert.Equal(10, awakes.Count); // every recorder on an active object, the root's two
        Assert.Equal(awakes.Count, awakes.Distinct().Count() + 1); // the root's two share a name
        Assert.Contains("later:Start", sliced);
        Assert.True(sliced.IndexOf("doomed:OnDestroy") > built, "the doomed object went before its scene woke");
        Assert.DoesNotContain("off:Awake", sliced);
        Assert.DoesNotContain("offChild:Awake", sliced);
    }

    [Fact]
    public void A_run_that_closes_in_the_middle_of_a_build_drops_the_half_built_scene_without_waking_it()
    {
        var journal = new Journal();
        var host = new GameHost();
        var scenes = host.Runtime.Scenes;
        scenes.buildSliceSeconds = 1e-9;
        scenes.RegisterStepped("new", _ => Build(journal));
        host.LoadScene("new");
        host.StepFrames(2);
        Assert.True(scenes.isBuilding);
        Assert.Null(GameObject.Find("root"));
        Assert.Empty(scenes.LoadedScenes);
        host.Dispose();
        Assert.Empty(journal.lines);
    }

    [Fact]
    public void A_game_that_quits_in_the_middle_of_a_build_builds_no_more()
    {
        var journal = new Journal();
        using var host = new GameHost();
        var scenes = host.Runtime.Scenes;
        scenes.buildSliceSeconds = 1e-9;
        scenes.RegisterStepped("new", _ => Build(journal));
        host.LoadScene("new");
        host.StepFrames(2);
        float progress = scenes.buildProgress;
        host.Runtime.MakeCurrent();
        Application.Quit();
        host.StepFrames(5);
        Assert.True(scenes.isBuilding);
        Assert.Equal(progress, scenes.buildProgress);
        Assert.Null(GameObject.Find("root"));
    }
}
