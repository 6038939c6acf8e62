/*
 * Answers sign-in, report and translation requests for a node. SignIn issues the token that Report
 * and Translate verify before they read the body, and the uid it yields is what their rate limits
 * count by. The handlers read their input through Body, which gives a JSON object, a refusal to
 * return as it stands, or neither, and then the handler sends its own usage message. The
 * translation cache and the rate buckets live in this object's memory, so concurrent requests
 * share them and a new instance starts without them.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The HTTP side of a node: sign-in, the report relay to the operators' webhooks and the translation relay with
/// its cache. The webhook addresses and the translation key are the server's settings ("services") and never
/// leave it.
/// </summary>
public sealed class Relays
{
    const int MaxBody = 64 * 1024;

    readonly RecordStore store;
    readonly TokenService tokens;
    readonly IWebhookService webhooks;
    readonly ITranslationService translation;
    /// <summary>
    /// Successful translations by cache key; requests running at the same time read and fill it,
    /// hence the concurrent dictionary.
    /// </summary>
    readonly ConcurrentDictionary<string, string> translations = new(StringComparer.Ordinal);
    readonly RateBucket reports;
    readonly RateBucket asks;
    readonly TimeProvider clock;
    readonly int cacheSize;

    public Relays(RecordStore store, TokenService tokens, ServerSettings settings, TimeProvider clock)
    {
        this.store = store;
        this.tokens = tokens;
        this.clock = clock;
        // Without a services section both relays are built on empty settings.
        var services = settings.Services is { } json ? AppSettings.FromJson(json.GetRawText(), new Dictionary<string, string>()) : AppSettings.Empty;
        // A plain SynchronizationContext posts to the thread pool, so work sent through it is not
        // tied to one thread.
        var main = new MainThread(new SynchronizationContext());
        // The client sets no time limit of its own, so a limit on a call has to come from the code
        // that makes it.
        var http = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        webhooks = new HttpWebhookService(main, http, services);
        translation = new HttpTranslationService(main, http, services);
        reports = new RateBucket(10, TimeSpan.FromSeconds(6));
        asks = new RateBucket(60, TimeSpan.FromSeconds(0.5));
        cacheSize = settings.TranslateCacheSize;
    }

    /// <summary>{"uid", "secret"}: the first sign-in of a uid keeps the hash of its secret; later ones must bring it.</summary>
    public async Task<IResult> SignIn(HttpContext context)
    {
        var (body, bad) = await Body(context);
        if (bad is not null) return bad;
        if (body is null) return Results.BadRequest(new { error = "Send {\"uid\", \"secret\"} as JSON." });
        var uid = Text(body.Value, "uid");
        var secret = Text(body.Value, "secret");
        // The tests run left to right, and those after IsValidKey use uid as not null. Both ends
        // are included: a uid of 128 characters passes, and so does a secret of 16 or of 256.
        if (!DbPath.IsValidKey(uid) || uid!.StartsWith('@') || uid.Length > 128 || string.IsNullOrEmpty(secret) || secret.Length is < 16 or > 256)
            return Results.BadRequest(new { error = "A uid is a database key and a secret holds 16 to 256 characters." });
        var hash = TokenService.HashSecret(secret);
        bool made;
        try
        {
            // Creation is tried first and its result decides the path: only when no account was
            // made is the stored hash read and compared with this one. Only the hash of the secret
            // goes to the store.
            made = await store.CreateAccountAsync(uid, hash);
            if (!made && await store.AccountSecretAsync(uid) != hash) return Results.Json(new { error = "This account signs in from another device's secret." }, statusCode: 401);
        }
        catch (Npgsql.NpgsqlException)
        {
            // The accounts could not be read now (PostgreSQL busy or away): say so, rather than an empty failure.
            return Results.Json(new { error = "The server cannot reach its accounts now; try again shortly." }, statusCode: 503);
        }
        return Results.Json(new { uid, token = tokens.Issue(uid), isNew = made });
    }

    /// <summary>{"channel", "slot", "message"} with the sender's token: posted to that webhook of the settings.</summary>
    public async Task<IResult> Report(HttpContext context)
    {
        var uid = tokens.Verify(Bearer(context));
        if (uid is null) return Results.Json(new { error = "Sign in first." }, statusCode: 401);
        var (body, bad) = await Body(context);
        if (bad is not null) return bad;
        // A missing channel or message ends here with 400; the channel name is matched with its
        // case.
        if (body is null || !Enum.TryParse<WebhookChannel>(Text(body.Value, "channel"), out var channel) || Text(body.Value, "message") is not { } message)
            return Results.BadRequest(new { error = "Send {\"channel\", \"slot\", \"message\"}." });
        // A missing slot, or a number that is not a whole int such as 1.5, counts as slot 0.
        int slot = body.Value.TryGetProperty("slot", out var s) && s.TryGetInt32(out var n) ? n : 0;
        // The allowance is taken only after the request has passed its checks, so a malformed one
        // costs the sender nothing.
        if (!reports.TryTake(uid, clock.GetUtcNow())) return Results.Json(new { error = "Too many reports; try again later." }, statusCode: 429);
        var result = await webhooks.SendAsync(channel, slot, message);
        return Results.Json(new { result = result.ToString() });
    }

    /// <summary>{"keyed", "source", "target", "text"}: the translation, from the cache when it was asked before.</summary>
    public async Task<IResult> Translate(HttpContext context)
    {
        var uid = tokens.Verify(Bearer(context));
        if (uid is null) return Results.Json(new { error = "Sign in first." }, statusCode: 401);
        var (body, bad) = await Body(context);
        if (bad is not null) return bad;
        if (body is null || Text(body.Value, "text") is not { } text || Text(body.Value, "target") is not { } target)
            return Results.BadRequest(new { error = "Send {\"keyed\", \"source\", \"target\", \"text\"}." });
        var source = Text(body.Value, "source") ?? "";
        bool keyed = body.Value.TryGetProperty("keyed", out var k) && k.ValueKind == JsonValueKind.True;
        // The prefix keeps keyed and free results apart. Keyed, from "en" to "de", the text "Hi"
        // gives "k|en|de|Hi"; free and without a source it gives "f||de|Hi".
        var cacheKey = (keyed ? "k|" : "f|") + source + "|" + target + "|" + text;
        // A hit returns before the rate limit, so repeated texts use up no allowance.
        if (translations.TryGetValue(cacheKey, out var cached)) return Results.Json(new { ok = true, text = cached });
        if (!asks.TryTake(uid, clock.GetUtcNow())) return Results.Json(new { error = "Too many translations; try again later." }, statusCode: 429);
        var result = keyed ? await translation.TranslateAsync(source, target, text) : await translation.TranslateFreeAsync(source, target, text);
        // A failure is not cached, so the next request for the same text asks the service again.
        if (!result.Success) return Results.Json(new { ok = false });
        // A full cache is emptied whole rather than entry by entry: with a size of 1000, a new
        // text that finds 1000 entries clears them and is then stored alone.
        if (translations.Count >= cacheSize) translations.Clear();
        translations[cacheKey] = result.Text;
        return Results.Json(new { ok = true, text = result.Text });
    }

    /// <summary>
    /// Gives the token after the seven characters of "Bearer ", or null when the header is missing
    /// or has another scheme.
    /// </summary>
    static string? Bearer(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header[7..] : null;
    }

    /// <summary>The request's JSON object (null when it is none), or the answer that refuses its text.</summary>
    static async Task<(JsonElement? Body, IResult? Refusal)> Body(HttpContext context)
    {
        // This refuses a declared size early. A request without Content-Length has null here,
        // which fails the comparison, so the loop below counts the bytes as they arrive.
        if (context.Request.ContentLength is > MaxBody) return (null, null);
        var bytes = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while ((read = await context.Request.Body.ReadAsync(buffer, context.RequestAborted)) > 0)
        {
            // Checked before the write, so the buffer never holds more than 65,536 bytes; a body
            // of exactly that size still passes.
            if (bytes.Length + read > MaxBody) return (null, null);
            bytes.Write(buffer, 0, read);
        }
        // GetBuffer returns the whole internal array, which may be longer than what was written,
        // so it is cut to Length.
        var json = bytes.GetBuffer().AsMemory(0, (int)bytes.Length);
        // The reason found here is sent as its own 400, while oversized or unparsable bodies
        // return two nulls.
        if (FrameText.LoneSurrogate(json.Span) is { } reason) return (null, Results.BadRequest(new { error = reason }));
        try
        {
            using var document = JsonDocument.Parse(json);
            // The clone outlives the document, which is disposed on return; without it the caller
            // would read from a disposed document.
            return (document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null, null);
        }
        catch (JsonException) { return (null, null); }
    }

    /// <summary>
    /// A value of another kind counts as missing, so a uid sent as the number 5 gives null. The
    /// body must be an object, which Body ensures.
    /// </summary>
    static string? Text(JsonElement body, string name) =>
        body.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;
}
