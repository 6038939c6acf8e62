/*
 * Sends reports and translation requests to the game server as authenticated JSON posts. SendAsync
 * and Translate check for a sign-in token on the calling thread, build the body there, then hand
 * the work to MainThread.RunInBackground. Both go through Post, which gives the parsed answer or
 * null, and each turns that into its own result type.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Platform;

/// <summary>
/// Reports and translations through the game server, which holds the webhook addresses and the translation key;
/// the client sends only the text, with its sign-in token. Any failure answers "failed", never an exception.
/// </summary>
public sealed class ServerRelay : IWebhookService, ITranslationService
{
    readonly ServerConnection connection;
    readonly HttpClient http;
    readonly MainThread main;

    public ServerRelay(ServerConnection connection, HttpClient http, MainThread main)
    {
        this.connection = connection;
        this.http = http;
        this.main = main;
    }

    public Task<WebhookResult> SendAsync(WebhookChannel channel, int slot, string message)
    {
        // Without a token nothing is sent: a report counts as Skipped, not Failed, so a caller can
        // tell "not signed in" from a request that went wrong.
        if (connection.Token is null) return main.FromResult(WebhookResult.Skipped);
        var body = new JsonObject { ["channel"] = channel.ToString(), ["slot"] = slot, ["message"] = message };
        return main.RunInBackground(async () =>
        {
            var answer = await Post("/report", body).ConfigureAwait(false);
            // A null answer, a missing "result" or a name WebhookResult doesn't have gives Failed.
            return answer is { } a && a.TryGetProperty("result", out var r) && Enum.TryParse<WebhookResult>(r.GetString(), out var result) ? result : WebhookResult.Failed;
        });
    }

    public Task<TranslationResult> TranslateFreeAsync(string sourceLanguage, string targetLanguage, string text) => Translate(false, sourceLanguage, targetLanguage, text);

    public Task<TranslationResult> TranslateAsync(string sourceLanguage, string targetLanguage, string text) => Translate(true, sourceLanguage, targetLanguage, text);

    Task<TranslationResult> Translate(bool keyed, string source, string target, string text)
    {
        if (connection.Token is null) return main.FromResult(TranslationResult.Failed);
        var body = new JsonObject { ["keyed"] = keyed, ["source"] = source ?? "", ["target"] = target ?? "", ["text"] = text ?? "" };
        return main.RunInBackground(async () =>
        {
            var answer = await Post("/translate", body).ConfigureAwait(false);
            // Success needs both "ok" as a JSON true and a non-null "text"; an "ok" sent as the
            // text "true" counts as failed.
            return answer is { } a && a.TryGetProperty("ok", out var ok) && ok.ValueKind == JsonValueKind.True && a.TryGetProperty("text", out var t) && t.GetString() is { } translated
                ? new TranslationResult(true, translated)
                : TranslationResult.Failed;
        });
    }

    async Task<JsonElement?> Post(string path, JsonObject body)
    {
        // One 15-second limit spans sending the request and reading the body, since both calls
        // take this token.
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            // The leading slash makes the path replace any path in Address: with a base path of
            // /game/, a report still goes to /report.
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(connection.Address, path))
            {
                Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", connection.Token);
            using var response = await http.SendAsync(request, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            var text = await HttpText.ReadLimitedAsync(response.Content, 1024 * 1024, deadline.Token).ConfigureAwait(false);
            using var document = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed on return; the bare RootElement
            // would be unusable to the caller.
            return document.RootElement.Clone();
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or JsonException or InvalidDataException)
        {
            return null;
        }
    }
}
