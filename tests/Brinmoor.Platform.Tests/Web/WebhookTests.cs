/*
 * Checks the webhook service's requests, its choice of address, its log lines and the clean-up of
 * player text. The sending tests build a service from a JSON settings text that points at a
 * FakeServer, then inspect the result and the recorded request or log. PlatformLog.Sink is static,
 * so the constructor swaps in a sink that collects lines and Dispose puts the earlier one back.
 * The address and text tests call static methods and need no server.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

public sealed class WebhookTests : IDisposable
{
    readonly TestMainThread main = new();
    readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    readonly List<string> logged = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was set
    /// before the test replaced it.
    /// </summary>
    readonly Action<PlatformLogLevel, string>? previousSink = PlatformLog.Sink;

    public WebhookTests()
    {
        // The lock keeps the list intact if lines are logged from several threads at once.
        PlatformLog.Sink = (_, line) => { lock (logged) logged.Add(line); };
    }

    HttpWebhookService Service(string json) => new(new MainThread(main), http, AppSettings.FromJson(json, new Hashtable()));

    [Fact]
    public void A_report_is_a_multipart_post_with_the_content_field_to_the_players_address()
    {
        using var server = new FakeServer(_ => FakeServer.Http(204));
        // With two addresses, the number 121 is expected to pick the second one, which agrees with
        // 121 % 2 = 1.
        var service = Service($$"""{ "webhook": { "buy": [ "{{server.Url}}/hook0/secret0", "{{server.Url}}/hook1/secret1" ] } }""");
        const string text = "'Ann(12p)'님이 Diamond (X3)를 구매했습니다. (구매 후 문스톤 총1,500개) (uid/123456789-000000121)";

        Assert.Equal(WebhookResult.Sent, main.Await(service.SendAsync(WebhookChannel.Buy, 121, text)));

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/hook1/secret1", request.Target);
        Assert.StartsWith("multipart/form-data", request.Headers["Content-Type"]);
        // Matches the field named Content-Type: its header lines, the empty line that ends them,
        // then the value. The name may be quoted or not.
        Assert.Matches("name=\"?Content-Type\"?\\r\\n(.*\\r\\n)*\\r\\napplication/json; charset=utf-8\\r\\n", request.Body);
        Assert.Contains("name=content\r\n", request.Body.Replace("\"", ""));
        Assert.Contains(text, request.Body);
        Assert.True(request.Body.IndexOf("Content-Type\r\n", StringComparison.Ordinal) < request.Body.IndexOf(text, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_address_nothing_is_sent_and_the_log_holds_no_text_or_secret()
    {
        using var server = new FakeServer(_ => FakeServer.Http(404));
        // Only the bug channel has an address. Warn and Chat are therefore skipped, while Bug
        // reaches the server and fails on its 404, so the log gets lines from both paths.
        var service = Service($$"""{ "webhook": { "bug": [ "{{server.Url}}/bug/token-abc" ] } }""");

        Assert.Equal(WebhookResult.Skipped, main.Await(service.SendAsync(WebhookChannel.Warn, 0, "secret player text")));
        Assert.Equal(WebhookResult.Skipped, main.Await(service.SendAsync(WebhookChannel.Chat, 1, "secret player text")));
        Assert.Equal(WebhookResult.Failed, main.Await(service.SendAsync(WebhookChannel.Bug, 0, "secret player text")));

        var log = string.Join("\n", logged);
        Assert.Contains("not sent", log);
        Assert.Contains("404", log);
        Assert.DoesNotContain("secret player text", log);
        Assert.DoesNotContain("token-abc", log);
        // The port is part of the webhook address, so finding it would mean that the address was
        // logged.
        Assert.DoesNotContain(server.Port.ToString(), log);
    }

    /// <summary>
    /// A server number without a region of its own, such as 7, falls back to the global address, as
    /// 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, "webhook.chat.global")]
    [InlineData(1, "webhook.chat.korean")]
    [InlineData(2, "webhook.chat.chinese")]
    [InlineData(7, "webhook.chat.global")]
    public void Chat_mirrors_go_to_the_regions_address(int server, string key) =>
        Assert.Equal(key, HttpWebhookService.AddressKey(WebhookChannel.Chat, server));

    [Theory]
    [InlineData("@everyone look", "@\u200beveryone look")]
    [InlineData("hi @HERE", "hi @\u200bHERE")]
    [InlineData("<@123456> and <@&99>", "<\u200b@123456> and <\u200b@&99>")]
    [InlineData("mail a@b.c", "mail a@b.c")]
    public void Mentions_in_player_text_are_broken(string text, string sent) =>
        Assert.Equal(sent, WebhookText.Neutralise(text, 2000));

    [Fact]
    public void Long_reports_are_cut_to_the_limit()
    {
        var cut = WebhookText.Neutralise(new string('x', 5000), 2000);
        // The ellipsis counts towards the limit, so at most 1999 characters of the report remain.
        Assert.Equal(2000, cut.Length);
        Assert.EndsWith("…", cut);
    }

    public void Dispose()
    {
        // Without this, later log lines from other tests would still go to this instance's list.
        PlatformLog.Sink = previousSink;
        http.Dispose();
    }
}
