/*
 * Sends a text to one of two HTTP translation endpoints and turns whatever comes back into a
 * TranslationResult. The addresses, key and time-out are read once, in the constructor. Each
 * public method answers a failure at once when its settings are missing; otherwise it builds the
 * address on the calling thread and hands Ask a request builder and a JSON reader, to run in the
 * background. Ask is the path both share: deadline, send, capped read, parse, then the reader,
 * whose null for an answer of the wrong shape becomes a failure. Neither method falls back to the
 * other; that is left to the caller.
 */
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// Machine translation over HTTP with the addresses and key in the settings. Without an address nothing is
/// asked and every call answers a failure, so texts stay untranslated. Any answer that does not hold the
/// translation (an error, garbage, a missing element) is a failure, never a success with an empty text.
/// </summary>
public sealed class HttpTranslationService : ITranslationService
{
    /// <summary>
    /// In bytes: an answer of 1,048,576 still passes, one byte more makes ReadLimitedAsync throw,
    /// which Ask turns into a failure.
    /// </summary>
    const int MaxAnswer = 1024 * 1024;

    readonly MainThread main;
    readonly HttpClient http;
    readonly string? freeBase;
    readonly string? keyedBase;
    readonly Secret? apiKey;
    readonly TimeSpan timeout;

    public HttpTranslationService(MainThread main, HttpClient http, AppSettings settings)
    {
        this.main = main;
        this.http = http;
        freeBase = Base(settings.GetString(SettingKeys.TranslateFreeUrl));
        keyedBase = Base(settings.GetString(SettingKeys.TranslateKeyedUrl));
        apiKey = settings.GetSecret(SettingKeys.TranslateApiKey);
        // Kept within 1 to 120 seconds: a setting of 0 gives 1, a setting of 600 gives 120.
        timeout = TimeSpan.FromSeconds(Math.Clamp(settings.GetDouble(SettingKeys.TranslateTimeoutSeconds, 10), 1, 120));
    }

    /// <summary>
    /// A blank address becomes null, which the public methods test for. Trailing slashes go because
    /// the paths added later begin with one.
    /// </summary>
    static string? Base(string? url) => string.IsNullOrWhiteSpace(url) ? null : url.Trim().TrimEnd('/');

    public Task<TranslationResult> TranslateFreeAsync(string sourceLanguage, string targetLanguage, string text)
    {
        if (freeBase is null) return main.FromResult(TranslationResult.Failed);
        var source = string.IsNullOrEmpty(sourceLanguage) ? "auto" : sourceLanguage;
        // Each value is escaped so that it stays within its own parameter: the text "a&b" is sent
        // as "a%26b" and does not start a new one.
        var address = freeBase + "/translate_a/single?client=gtx&sl=" + Uri.EscapeDataString(source) +
                      "&tl=" + Uri.EscapeDataString(targetLanguage ?? "") + "&dt=t&q=" + Uri.EscapeDataString(text ?? "");
        return main.RunInBackground(() => Ask(() => new HttpRequestMessage(HttpMethod.Get, address), ReadFree));
    }

    public Task<TranslationResult> TranslateAsync(string sourceLanguage, string targetLanguage, string text)
    {
        if (keyedBase is null || apiKey is null) return main.FromResult(TranslationResult.Failed);
        // From here on the address holds the key in plain form, so it must not reach a log or an
        // error text.
        var address = keyedBase + "/language/translate/v2?key=" + Uri.EscapeDataString(apiKey.Reveal());
        return main.RunInBackground(() => Ask(() =>
        {
            // These are sections of the form; the one named "Content-Type" is not the request's
            // header. The request owns the form, so disposing the request in Ask disposes the form
            // too.
            var form = new MultipartFormDataContent
            {
                { new StringContent("application/json; charset=utf-8"), "Content-Type" },
                { new StringContent(targetLanguage ?? ""), "target" },
                { new StringContent("text"), "format" },
                { new StringContent(text ?? ""), "q" },
            };
            if (!string.IsNullOrEmpty(sourceLanguage)) form.Add(new StringContent(sourceLanguage), "source");
            return new HttpRequestMessage(HttpMethod.Post, address) { Content = form };
        }, ReadKeyed));
    }

    async Task<TranslationResult> Ask(Func<HttpRequestMessage> build, Func<JsonElement, string?> read)
    {
        // One deadline covers the headers and the body together, so a slow body cannot start the
        // time anew.
        using var deadline = HttpText.Deadline(timeout);
        try
        {
            using var request = build();
            // Returns once the headers are in. By default the client would buffer the whole body
            // first, and the cap in ReadLimitedAsync would come too late.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return TranslationResult.Failed;
            var body = await HttpText.ReadLimitedAsync(response.Content, MaxAnswer, deadline.Token).ConfigureAwait(false);
            using var document = JsonDocument.Parse(body);
            return read(document.RootElement) is { } translated ? new TranslationResult(true, translated) : TranslationResult.Failed;
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or JsonException or InvalidDataException)
        {
            return TranslationResult.Failed;
        }
    }

    /// <summary>The free answer is an array whose element [0][0][0] is the translated text.</summary>
    static string? ReadFree(JsonElement root) =>
        root.ValueKind == JsonValueKind.Array && root.GetArrayLength() > 0 &&
        root[0] is { ValueKind: JsonValueKind.Array } a && a.GetArrayLength() > 0 &&
        a[0] is { ValueKind: JsonValueKind.Array } b && b.GetArrayLength() > 0 &&
        b[0] is { ValueKind: JsonValueKind.String } text ? text.GetString() : null;

    /// <summary>The keyed answer holds data.translations[0].translatedText.</summary>
    static string? ReadKeyed(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object &&
        root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object &&
        data.TryGetProperty("translations", out var list) && list.ValueKind == JsonValueKind.Array && list.GetArrayLength() > 0 &&
        list[0] is { ValueKind: JsonValueKind.Object } first &&
        first.TryGetProperty("translatedText", out var text) && text.ValueKind == JsonValueKind.String ? text.GetString() : null;
}
