/*
 * Tests timed calls, coroutines and awaits against a host stepped in frames of 0.1 s. Make
 * supplies the host and a Ticker, whose methods are called by name and leave times or counts
 * behind. Frames run only when a test steps them, so each expected count follows from the frame
 * length, Time.timeScale and the time stepped. The await test adds a worker thread to show where
 * and when game code resumes.
 */
using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.Core;

public class SchedulingTests
{
    sealed class Ticker : Component
    {
        public readonly List<float> ticks = new();
        public int once;
        public void Tick() => ticks.Add(Time.time);
        public void Once() => once++;
        /// <summary>
        /// Never ends by itself: it counts once as it starts and once more on each later frame,
        /// until it is stopped.
        /// </summary>
        public IEnumerator CoNamed()
        {
            while (true) { once++; yield return null; }
        }
    }

    static (GameHost host, Ticker t) Make()
    {
        var host = new GameHost { FrameStep = 0.1f };
        host.Runtime.Scenes.CreateEmptyScene("t");
        var t = new GameObject("t").AddComponent<Ticker>();
        return (host, t);
    }

    [Fact]
    public void Invoke_repeating_runs_on_scaled_time_and_stops_when_cancelled()
    {
        var (host, t) = Make();
        using var _ = host;
        t.InvokeRepeating(nameof(Ticker.Tick), 0.5f, 1f);
        // Whole frames carry this to about 3.1 s, short of the fourth call at 3.5.
        host.StepSeconds(3.05);
        Assert.Equal(3, t.ticks.Count); // at 0.5, 1.5, 2.5
        Time.timeScale = 0f;
        host.StepSeconds(5);
        Assert.Equal(3, t.ticks.Count); // paused game time stops timed calls
        // Stepped seconds do not scale: 1.01 s is 11 frames, each now 0.2 s of game time. The
        // clock goes from about 3.1 to 5.3 and passes 3.5 and 4.5, which makes five calls.
        Time.timeScale = 2f;
        host.StepSeconds(1.01);
        Assert.Equal(5, t.ticks.Count);
        t.CancelInvoke(nameof(Ticker.Tick));
        Assert.False(t.IsInvoking(nameof(Ticker.Tick)));
        host.StepSeconds(3);
        Assert.Equal(5, t.ticks.Count);
    }

    [Fact]
    public void A_long_frame_catches_up_repeating_calls_and_single_calls_run_once()
    {
        var (host, t) = Make();
        using var _ = host;
        // Raised so that the one-second frame below is not cut short.
        Time.maximumDeltaTime = 10f;
        t.InvokeRepeating(nameof(Ticker.Tick), 0f, 0.25f);
        t.Invoke(nameof(Ticker.Once), 0.2f);
        host.Runtime.Step(1f);
        Assert.Equal(5, t.ticks.Count); // 0, 0.25, 0.5, 0.75, 1.0
        Assert.Equal(1, t.once);
        // Half a second more would bring a second call if Invoke repeated.
        host.StepFrames(5);
        Assert.Equal(1, t.once);
    }

    [Fact]
    public void Names_that_do_not_resolve_fail_at_the_call()
    {
        var (host, t) = Make();
        using var _ = host;
        Assert.Throws<MissingMethodException>(() => t.Invoke("NoSuchMethod", 1f));
        Assert.Throws<MissingMethodException>(() => t.CancelInvoke("NoSuchMethod"));
        Assert.Throws<MissingMethodException>(() => t.StartCoroutine("NoSuchRoutine"));
        // The delay of 0 is allowed, as the test above shows; it is the interval of 0 that is
        // refused, since no number of calls could catch up with a frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.InvokeRepeating(nameof(Ticker.Tick), 0, 0));
    }

    [Fact]
    public void Timed_calls_go_on_while_inactive_and_end_with_the_object()
    {
        var (host, t) = Make();
        using var _ = host;
        t.InvokeRepeating(nameof(Ticker.Tick), 0.15f, 0.5f);
        t.gameObject.SetActive(false);
        host.StepSeconds(1.05);
        // Calls fall at 0.15 and 0.65; the next is due at 1.15, just after the 1.1 s reached here.
        Assert.Equal(2, t.ticks.Count);
        EngineObject.Destroy(t.gameObject);
        host.StepSeconds(2);
        Assert.Equal(2, t.ticks.Count);
    }

    /// <summary>
    /// Passes through each kind of wait and logs after it, so the last entry tells which wait the
    /// routine is in.
    /// </summary>
    IEnumerator Waits(List<string> log, Func<bool> gate)
    {
        log.Add("start");
        yield return null;
        log.Add("frame");
        yield return new WaitForSeconds(0.5f);
        log.Add("seconds");
        yield return new WaitForSecondsRealtime(0.3f);
        log.Add("real");
        yield return new WaitUntil(gate);
        log.Add("until");
        yield return Nested(log);
        log.Add("after-nested");
        yield return WaitForEndOfFrame.Instance;
        log.Add("end-of-frame");
    }

    static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return null;
    }

    [Fact]
    public void Routine_wait_kinds_resume_in_order()
    {
        var (host, t) = Make();
        using var _ = host;
        var log = new List<string>();
        bool open = false;
        var co = t.StartCoroutine(Waits(log, () => open));
        Assert.Equal(new[] { "start" }, log); // runs at once up to the first wait
        host.StepFrame();
        Assert.Equal("frame", log[^1]);
        // The wait began at 0.1 and is due at 0.6. Four frames reach only 0.5, and the next step
        // completes it.
        host.StepSeconds(0.35);
        Assert.Equal("frame", log[^1]);
        host.StepSeconds(0.1);
        Assert.Equal("seconds", log[^1]);
        Time.timeScale = 0f; // real-time waits run on while paused
        host.StepSeconds(0.35);
        Assert.Equal("real", log[^1]);
        Time.timeScale = 1f;
        // The gate is still closed, so frames alone do not move the routine on.
        host.StepFrames(3);
        Assert.Equal("real", log[^1]);
        open = true;
        // One frame covers both the opened gate and the start of the nested routine, which runs at
        // once up to its own wait.
        host.StepFrame();
        Assert.Equal("nested", log[^1]);
        // The nested routine ends, the outer one goes on in the same frame, and its end-of-frame
        // wait is over before StepFrame returns.
        host.StepFrame();
        Assert.Equal("end-of-frame", log[^1]);
        Assert.True(co!.isDone);
    }

    [Fact]
    public void Routines_stop_on_deactivation_and_by_name()
    {
        var (host, t) = Make();
        using var _ = host;
        t.StartCoroutine(nameof(Ticker.CoNamed));
        host.StepFrames(3);
        // One count inside StartCoroutine plus one for each of three frames.
        Assert.Equal(4, t.once);
        t.StopCoroutine(nameof(Ticker.CoNamed));
        host.StepFrames(3);
        Assert.Equal(4, t.once);

        t.StartCoroutine(nameof(Ticker.CoNamed));
        // The routine has already counted once, from 4 to 5, before this stops it.
        t.gameObject.SetActive(false);
        host.StepFrames(3);
        t.gameObject.SetActive(true);
        host.StepFrames(3);
        Assert.Equal(5, t.once); // stopped routines do not come back with the object
        Log.MinLevel = LogLevel.None;
        t.gameObject.SetActive(false);
        Assert.Null(t.StartCoroutine(nameof(Ticker.CoNamed))); // refused on an inactive object
        Log.MinLevel = LogLevel.Info;
    }

    sealed class AwaitsAnswer : Component
    {
        /// <summary>
        /// The option keeps SetResult from running the rest of Wait inline on the worker thread.
        /// </summary>
        public TaskCompletionSource<int> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int resumedOnThread = -1, resumedInFrame = -1, value;
        protected internal override void Start() => Wait();
        /// <summary>
        /// Start cannot be awaited, so this returns to it at the first await; the fields stay at -1
        /// until the answer has come and a frame has run.
        /// </summary>
        async void Wait()
        {
            value = await answer.Task;
            resumedOnThread = Environment.CurrentManagedThreadId;
            resumedInFrame = Time.frameCount;
        }
    }

    [Fact]
    public void Await_in_game_code_resumes_on_the_main_thread_at_a_frame()
    {
        var (host, t) = Make();
        using var _ = host;
        var waiter = t.gameObject.AddComponent<AwaitsAnswer>();
        host.StepFrame(); // Start runs and awaits
        var worker = new Thread(() => waiter.answer.SetResult(42)); // the answer arrives on a worker thread
        worker.Start();
        // Joining makes sure the answer is set before the next check, which would otherwise prove
        // nothing.
        worker.Join();
        Assert.Equal(-1, waiter.resumedOnThread);           // nothing runs until the main thread steps
        host.StepFrame();
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.resumedOnThread);
        Assert.Equal(host.Runtime.Clock.frameCount, waiter.resumedInFrame);
        Assert.Equal(42, waiter.value);
    }
}
