/*
 * Runs a node whose service settings point at local fake servers, then looks at what those
 * received to see what the relay sent on. The second test calls the same relays over plain HTTP,
 * without signing in.
 */
using System.Text.Json;
using Brinmoor.Platform;
using Brinmoor.Platform.Tests;

namespace Brinmoor.Server.Tests;

/// <summary>Reports and translations go through the server, whose settings alone hold the addresses and the key.</summary>
[Collection("server")]
public sealed class RelayTests
{
    [Fact]
    public async Task AReportReachesTheServersWebhookAndARepeatedTranslationIsAskedOnce()
    {
        using var webhook = new FakeServer(_ => FakeServer.Http(204));
        using var translator = new FakeServer(_ => FakeServer.Http(200, """{"data":{"translations":[{"translatedText":"안녕"}]}}"""));
        var settings = ServerNode.NewSettings();
        // Clone detaches the element from its JsonDocument, so the settings do not depend on that
        // document's lifetime.
        settings.Services = JsonDocument.Parse($$"""
            {"webhook.buy.3": "{{webhook.Url}}/hook", "translate.keyedUrl": "{{translator.Url}}", "translate.apiKey": "key-on-the-server"}
            """).RootElement.Clone();
        await using var node = await ServerNode.StartAsync(settings);
        using var a = new GameClient(node.Url).SignIn();

        Assert.Equal(WebhookResult.Sent, a.Await(a.Services.Webhooks.SendAsync(WebhookChannel.Buy, 13, "bought @everyone")));
        var posted = Assert.Single(webhook.Requests);
        // A zero-width space now parts the @ from the word, so the player's text no longer reads
        // as a mention of everyone.
        Assert.Contains("bought @\u200beveryone", posted.Body);

        var first = a.Await(a.Services.Translation.TranslateAsync("en", "ko", "hello"));
        var second = a.Await(a.Services.Translation.TranslateAsync("en", "ko", "hello"));
        Assert.Equal((true, "안녕"), (first.Success, first.Text));
        Assert.Equal(first, second);
        // Two equal answers but a single request: the second came without asking the translator
        // again.
        var asked = Assert.Single(translator.Requests);
        Assert.Contains("key=key-on-the-server", asked.Target);
    }

    [Fact]
    public async Task RelaysAnswerNobodyWithoutASignInToken()
    {
        await using var node = await ServerNode.StartAsync();
        using var http = new HttpClient();
        foreach (var path in new[] { "/report", "/translate" })
        {
            // One body carries the fields for both paths, and this client sends no token with it.
            var answer = await http.PostAsync(node.Url + path, new StringContent("""{"channel":"Buy","message":"x","text":"x","target":"ko"}"""));
            Assert.Equal(System.Net.HttpStatusCode.Unauthorized, answer.StatusCode);
        }
    }
}
