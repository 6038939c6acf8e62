namespace Brinmoor.Platform;

/// <summary>
/// The first time source: the "date" header of a web host's answer, also on an error status (the host still
/// tells the time). No connection or no answer in time is reported as such, so the game can ask the player to retry.
/// </summary>
public sealed class HttpDateTimeSource : ITimeSource
{
    readonly MainThread main;
    readonly HttpClient http;
    readonly Uri address;
    readonly TimeSpan timeout;

    public HttpDateTimeSource(MainThread main, HttpClient http, Uri address, TimeSpan timeout)
    {
        this.main = main;
        this.http = http;
        this.address = address;
        this.timeout = timeout;
    }

    public string Name => "web date";

    public Task<TimeAnswer> GetUtcTimeAsync() => main.RunInBackground(async () =>
    {
        using var deadline = HttpText.Deadline(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            string? header = response.Headers.TryGetValues("Date", out var values) ? values.FirstOrDefault() : null;
            return TimeParsers.HttpDate(header) is { } time
                ? TimeAnswer.Ok(time, Name)
                : TimeAnswer.Fail(TimeAnswerKind.Unusable, Name, header is null ? "the answer has no date" : "the date cannot be read");
        }
        catch (OperationCanceledException) { return TimeAnswer.Fail(TimeAnswerKind.TimedOut, Name, "no answer in time"); }
        catch (HttpRequestException ex) { return TimeAnswer.Fail(TimeAnswerKind.ConnectionError, Name, ex.HttpRequestError.ToString()); }
    });
}
