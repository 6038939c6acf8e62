/*
 * Points the translation settings at a local fake server and writes foreign lines straight into
 * the global chat room. One game runs through the whole sequence, and its order matters: the
 * second line relies on the translation kept from the first, and the last shows that switching
 * translation off outranks that kept text.
 */
using System.Collections;
using Brinmoor.Platform;
using Brinmoor.Platform.Tests;

namespace Brinmoor.Tests.Community;

/// <summary>Foreign chat lines through a local translation service: the free endpoint, the keyed one, and the kept texts.</summary>
public sealed class ChatTranslationTests
{
    static ChatMgr Chat(TestGame t) => t.OnMainThread(() => ChatMgr.inst!);

    static string[] Shown(TestGame t) => Chat(t).messages.Select(m => m.contents).ToArray();

    static void Line(TestGame t, int time, string contents, string language) => t.Run(async () =>
    {
        var month = t.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.ChatGlobal).RootReference.Child(ChatKeys.MonthKey(t.game.internetMgr.nowDate));
        await month.Child(ChatKeys.TimeKey(time)).SetValueAsync(new Dictionary<string, object?>
        { ["Time"] = (long)time, ["Sender"] = "Kim", ["Contents"] = contents, ["Sl"] = language });
        return true;
    });

    [Fact]
    public void A_foreign_line_falls_back_to_the_keyed_endpoint_is_kept_and_a_failed_one_shows_as_written()
    {
        // The free endpoint answers garbage; the keyed one translates "annyeong" and fails on anything else.
        using var server = new FakeServer(r => r.Target.StartsWith("/free", StringComparison.Ordinal) ? FakeServer.Http(200, "not json")
            : r.Body.Contains("annyeong", StringComparison.Ordinal) ? FakeServer.Http(200, """{"data":{"translations":[{"translatedText":"hello"}]}}""")
            : FakeServer.Http(500));
        var settings = AppSettings.FromJson($$"""{ "translate": { "freeUrl": "{{server.Url}}/free", "keyedUrl": "{{server.Url}}/keyed", "apiKey": "k" } }""", new Hashtable());
        using var t = new TestGame(options: new GameStartOptions { settings = settings });
        t.data.nickname = "Ann";
        Assert.True(t.host.StepUntil(() => Chat(t).isInit, 30));
        int now = t.game.internetMgr.nowTime;

        Line(t, now + 1, "annyeong", "ko");
        Assert.True(t.host.RunPostedUntil(() => Shown(t).Contains("hello"), TimeSpan.FromSeconds(10)), "the line never showed translated");
        // The same text must be answered from the kept translation, so the server's request count
        // may not grow.
        int asked = server.Requests.Count;
        Line(t, now + 2, "annyeong", "ko");
        Assert.True(t.host.RunPostedUntil(() => Shown(t).Count(s => s == "hello") == 2, TimeSpan.FromSeconds(10)));
        Assert.Equal(asked, server.Requests.Count);

        // The free endpoint returns no JSON and the keyed one answers 500 for this text, so the
        // line falls back to its original wording.
        Line(t, now + 3, "jal ga", "ko");
        Assert.True(t.host.RunPostedUntil(() => Shown(t).Contains("jal ga"), TimeSpan.FromSeconds(10)), "a failed translation hid the line");

        // The earlier copies of this text were shown as "hello", so finding the original wording
        // now can come only from the new line.
        t.data[Slots.ChatTranslateOff] = 1;
        Line(t, now + 4, "annyeong", "ko");
        Assert.True(t.host.RunPostedUntil(() => Shown(t).Contains("annyeong"), TimeSpan.FromSeconds(10)), "with translation off the line was not shown as written");
    }
}
