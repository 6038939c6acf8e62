/*
 * Points the game's webhook settings at a local server that answers 204, and reads the reports as
 * they arrive. Each test triggers a report on the main thread and then calls Received, which runs
 * the game's posted work until a request is in and takes it from the queue.
 */
using System.Collections;
using Brinmoor.Platform;
using Brinmoor.Platform.Tests;

namespace Brinmoor.Tests.Game;

/// <summary>The game's reports reach a local receiver as the operators read them.</summary>
public sealed class WebhookReportTests : IDisposable
{
    readonly FakeServer server = new(_ => FakeServer.Http(204));
    readonly TestGame g;

    public WebhookReportTests()
    {
        // Ten endpoints with their number in both path parts, /hook0/token0 to /hook9/token9, so a
        // request shows which one was picked. The three kinds share the same ten, so the path does
        // not tell the kind.
        var hooks = string.Join(",", Enumerable.Range(0, 10).Select(k => $"\"{server.Url}/hook{k}/token{k}\""));
        var settings = AppSettings.FromJson($$"""{ "webhook": { "buy": [ {{hooks}} ], "bug": [ {{hooks}} ], "ads": [ {{hooks}} ] } }""", new Hashtable());
        g = new TestGame(options: new GameStartOptions { settings = settings });
    }

    public void Dispose()
    {
        // The game goes first, so it is not left running with its receiver gone.
        g.Dispose();
        server.Dispose();
    }

    FakeRequest Received()
    {
        Assert.True(g.host.RunPostedUntil(() => !server.Requests.IsEmpty, TimeSpan.FromSeconds(10)), "no report arrived");
        // Taking the request out lets a later look at the queue see only further reports.
        Assert.True(server.Requests.TryDequeue(out var request));
        return request;
    }

    [Fact]
    public void A_purchase_report_is_a_multipart_post_to_the_players_endpoint_with_the_korean_text()
    {
        g.data.nickname = "Ann";
        g.OnMainThread(() =>
        {
            g.game.googleMgr.SendBuy((int)ProductType.Diamond, 1500);
            return true;
        });
        var request = Received();
        // The last digit of the id half picks the endpoint: 1237 would give /hook7/token7.
        int slot = g.data[Slots.GameIdSecondHalf] % 10;
        Assert.Equal($"/hook{slot}/token{slot}", request.Target);
        Assert.StartsWith("multipart/form-data", request.Headers["Content-Type"]);
        Assert.Contains("application/json; charset=utf-8", request.Body);
        Assert.Contains($"'Ann({g.game.SetVP()}p)'님이 Diamond (X1,500)를 구매했습니다. (구매 후 문스톤 총", request.Body);
        Assert.Contains($"개) ({g.game.googleMgr.uid}/{g.game.CheckAndReturnID()})", request.Body);
    }

    [Fact]
    public void A_confirmed_shop_purchase_reports_the_product_the_count_and_the_moonstones_left()
    {
        g.data.nickname = "Ann";
        var shop = g.game.shopMgr;
        var item = shop.shopItem_others.Single(i => i.entry.product == ProductType.Diamond);
        g.OnMainThread(() => { shop.Buy(item, 2); return 0; });
        // Read after Buy, because the report gives the balance left once the price is paid.
        var left = g.game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false);
        var request = Received();
        Assert.Contains("님이 Diamond (X2)를 구매했습니다. (구매 후 문스톤 총" + left.ToString("n0", System.Globalization.CultureInfo.InvariantCulture) + "개)", request.Body);
    }

    [Fact]
    public void Player_text_cannot_call_everyone_and_a_blocked_account_sends_no_ad_report()
    {
        g.data.nickname = "@everyone";
        g.OnMainThread(() =>
        {
            g.game.adMgr.isBlocked = true;
            // Sent before the bug report, so an ad report that slipped through would also turn up
            // in the queue.
            g.game.googleMgr.SendADS(" watched an ad");
            g.game.googleMgr.SendBUG(" failed <@1234> @here");
            return true;
        });
        var request = Received();
        // A zero-width space after the @ breaks the mention, while the text looks the same to a
        // reader.
        Assert.Contains("@\u200beveryone", request.Body);
        Assert.Contains("<\u200b@1234> @\u200bhere", request.Body);
        // Ten more frames give an unwanted second report time to arrive before the queue is
        // checked.
        g.host.StepFrames(10);
        Assert.True(server.Requests.IsEmpty);
    }
}
