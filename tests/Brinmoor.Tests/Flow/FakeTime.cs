using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// A time layer the test answers by hand: each request waits until <see cref="Answer"/> or <see cref="Fail"/>
/// settles the oldest one, unless <see cref="auto"/> answers at once.
/// </summary>
public sealed class FakeTime : ITimeService
{
    readonly Queue<TaskCompletionSource<TimeAnswer>> waiting = new();

    /// <summary>When set, every request is answered at once with this.</summary>
    public Func<TimeAnswer>? auto;
    public int requests { get; private set; }
    public int pending => waiting.Count;

    public Task<TimeAnswer> GetUtcTimeAsync()
    {
        requests++;
        if (auto is not null) return Task.FromResult(auto());
        var source = new TaskCompletionSource<TimeAnswer>();
        waiting.Enqueue(source);
        return source.Task;
    }

    /// <summary>Puts the second waiting request first, so the newer one is answered before the older.</summary>
    public void SwapOldestTwo()
    {
        var a = waiting.Dequeue();
        var rest = waiting.ToArray();
        waiting.Clear();
        waiting.Enqueue(rest[0]);
        waiting.Enqueue(a);
        for (int i = 1; i < rest.Length; i++) waiting.Enqueue(rest[i]);
    }

    public void Answer(DateTime utc) => waiting.Dequeue().SetResult(TimeAnswer.Ok(utc, "fake"));

    public void Fail(TimeAnswerKind kind = TimeAnswerKind.ConnectionError) => waiting.Dequeue().SetResult(TimeAnswer.Fail(kind, "fake", "test"));
}
