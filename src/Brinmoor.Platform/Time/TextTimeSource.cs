/*
 * Fetches a web address and has TimeParsers.Text turn the body into a time, with one deadline over
 * headers and body. Failures keep their kind in the TimeAnswer, but NetworkTimeService moves on
 * from its second source after any of them.
 */
namespace Brinmoor.Platform;

/// <summary>The second time source: a web endpoint whose body is the time as text.</summary>
public sealed class TextTimeSource : ITimeSource
{
    const int MaxBody = 4096;

    readonly MainThread main;
    readonly HttpClient http;
    readonly Uri address;
    readonly TimeSpan timeout;
    readonly TimeZoneInfo localZone;

    public TextTimeSource(MainThread main, HttpClient http, Uri address, TimeSpan timeout, TimeZoneInfo? localZone = null)
    {
        this.main = main;
        this.http = http;
        this.address = address;
        this.timeout = timeout;
        // Without a zone from the caller, the parser is given the machine's own.
        this.localZone = localZone ?? TimeZoneInfo.Local;
    }

    public string Name => "web text";

    public Task<TimeAnswer> GetUtcTimeAsync() => main.RunInBackground(async () =>
    {
        using var deadline = HttpText.Deadline(timeout);
        try
        {
            // Returns once the headers are in, so the status is checked before the body is read
            // and HttpClient does not buffer a body larger than MaxBody.
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            // Unlike HttpDateTimeSource, an error status ends the attempt: a 404 gives Unusable
            // with "HTTP 404", and its body is not parsed.
            if (!response.IsSuccessStatusCode) return TimeAnswer.Fail(TimeAnswerKind.Unusable, Name, "HTTP " + (int)response.StatusCode);
            var body = await HttpText.ReadLimitedAsync(response.Content, MaxBody, deadline.Token).ConfigureAwait(false);
            return TimeParsers.Text(body, localZone) is { } time
                ? TimeAnswer.Ok(time, Name)
                : TimeAnswer.Fail(TimeAnswerKind.Unusable, Name, "the text is not a time");
        }
        catch (OperationCanceledException) { return TimeAnswer.Fail(TimeAnswerKind.TimedOut, Name, "no answer in time"); }
        catch (HttpRequestException ex) { return TimeAnswer.Fail(TimeAnswerKind.ConnectionError, Name, ex.HttpRequestError.ToString()); }
        catch (InvalidDataException ex) { return TimeAnswer.Fail(TimeAnswerKind.Unusable, Name, ex.Message); }
    });
}
