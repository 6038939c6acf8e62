/*
 * Connects to a host over TCP, reads its answer without sending anything first, and has
 * TimeParsers.Daytime turn the text into a time. Cancellation, socket errors and unreadable data
 * each come back as a failed TimeAnswer of their own kind.
 */
using System.Net.Sockets;

namespace Brinmoor.Platform;

/// <summary>The third time source: the daytime protocol (TCP, port 13), read off the main thread with a time-out.</summary>
public sealed class DaytimeTimeSource : ITimeSource
{
    const int MaxAnswer = 1024;

    readonly MainThread main;
    readonly string host;
    readonly int port;
    readonly TimeSpan timeout;

    public DaytimeTimeSource(MainThread main, string host, int port, TimeSpan timeout)
    {
        this.main = main;
        this.host = host;
        this.port = port;
        this.timeout = timeout;
    }

    public string Name => "daytime";

    public Task<TimeAnswer> GetUtcTimeAsync() => main.RunInBackground(async () =>
    {
        // Connecting and reading share this one deadline: with a timeout of 5 seconds, a connect
        // that takes 3 leaves 2 for the answer.
        using var deadline = HttpText.Deadline(timeout);
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(host, port, deadline.Token).ConfigureAwait(false);
            await using var stream = client.GetStream();
            // A connection that breaks during this read surfaces as an IOException around the
            // socket error, so it is reported as Unusable, not ConnectionError.
            var answer = await HttpText.ReadLimitedAsync(stream, MaxAnswer, deadline.Token).ConfigureAwait(false);
            return TimeParsers.Daytime(answer) is { } time
                ? TimeAnswer.Ok(time, Name)
                : TimeAnswer.Fail(TimeAnswerKind.Unusable, Name, "the answer is not a daytime answer");
        }
        catch (OperationCanceledException) { return TimeAnswer.Fail(TimeAnswerKind.TimedOut, Name, "no answer in time"); }
        catch (SocketException ex) { return TimeAnswer.Fail(TimeAnswerKind.ConnectionError, Name, ex.SocketErrorCode.ToString()); }
        catch (Exception ex) when (ex is IOException or InvalidDataException) { return TimeAnswer.Fail(TimeAnswerKind.Unusable, Name, ex.GetType().Name); }
    });
}
