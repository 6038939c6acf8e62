/*
 * Posts one report as a multipart form and tells what became of it. SendAsync finds the address
 * and prepares the text before it returns; only the posting runs in the background, under one
 * deadline. The address is looked up at each call, while the time-out and the length limit are
 * fixed in the constructor. A report is tried once: a refusal, a time-out or a broken connection
 * is logged and gives Failed.
 */
using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>
/// Posts reports to the webhook addresses in the settings ("webhook.buy.0".."webhook.buy.9", ...,
/// "webhook.chat.global"): a multipart form with the sections "Content-Type" and "content". Without an address
/// a report is not sent. Logs name the kind and the outcome only, never the text or the address.
/// </summary>
public sealed class HttpWebhookService : IWebhookService
{
    readonly MainThread main;
    readonly HttpClient http;
    readonly AppSettings settings;
    readonly TimeSpan timeout;
    readonly int maxLength;

    public HttpWebhookService(MainThread main, HttpClient http, AppSettings settings)
    {
        this.main = main;
        this.http = http;
        this.settings = settings;
        timeout = TimeSpan.FromSeconds(Math.Clamp(settings.GetDouble(SettingKeys.WebhookTimeoutSeconds, 10), 1, 120));
        // The lower bound matters to WebhookText.Neutralise too, which does not cut at all for a
        // limit of 1 or less.
        maxLength = Math.Clamp(settings.GetInt(SettingKeys.WebhookMaxLength, 2000), 100, 100000);
    }

    /// <summary>
    /// The double remainder keeps the slot within 0..9 for negative numbers as well: 23 gives 3,
    /// and -3 gives -3 + 10 = 7.
    /// </summary>
    public static string AddressKey(WebhookChannel channel, int slot) => channel switch
    {
        WebhookChannel.Chat => "webhook.chat." + (slot switch { 1 => "korean", 2 => "chinese", _ => "global" }),
        _ => "webhook." + channel.ToString().ToLowerInvariant() + "." + ((slot % 10 + 10) % 10).ToString(CultureInfo.InvariantCulture),
    };

    public Task<WebhookResult> SendAsync(WebhookChannel channel, int slot, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var key = AddressKey(channel, slot);
        var address = settings.GetSecret(key);
        // A relative address or one with another scheme counts as no address, so it also ends in
        // Skipped and not in Failed.
        if (address is null || !Uri.TryCreate(address.Reveal(), UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
        {
            PlatformLog.Info($"{channel} report not sent: no webhook address is set ({key})");
            return main.FromResult(WebhookResult.Skipped);
        }
        var text = WebhookText.Neutralise(message, maxLength);
        return main.RunInBackground(async () =>
        {
            using var deadline = HttpText.Deadline(timeout);
            using var form = new MultipartFormDataContent
            {
                { new StringContent("application/json; charset=utf-8"), "Content-Type" },
                { new StringContent(text), "content" },
            };
            try
            {
                using var response = await http.PostAsync(uri, form, deadline.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode) return WebhookResult.Sent;
                PlatformLog.Warn($"{channel} report refused: HTTP {(int)response.StatusCode}");
                return WebhookResult.Failed;
            }
            catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException)
            {
                // The only token passed is the deadline's, so a cancellation is reported as a
                // time-out.
                PlatformLog.Warn($"{channel} report lost: {(ex is OperationCanceledException ? "no answer in time" : "no connection")}");
                return WebhookResult.Failed;
            }
        });
    }
}
