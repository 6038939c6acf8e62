/*
 * Runs HttpTranslationService against a FakeServer and checks both what it sends and how it reads
 * the answers. Each test gives the server a function from request to answer, points both endpoint
 * settings at it through Service, and waits for the result with main.Await. The test main thread
 * and the HTTP client are fields, shared by the services that one test makes. Bad answers and
 * timeouts are expected back as a failed TranslationResult, not as an exception.
 */
using System.Collections;
using CsCheck;

namespace Brinmoor.Platform.Tests;

public sealed class TranslationTests : IDisposable
{
    readonly TestMainThread main = new();
    readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// The HTTP client has no time limit of its own, so timeoutSeconds is the limit a test can rely
    /// on. In the $$ string, single braces are JSON and double braces insert values.
    /// </summary>
    HttpTranslationService Service(FakeServer server, string key = "k-39-chars", int timeoutSeconds = 10) =>
        new(new MainThread(main), http, AppSettings.FromJson(
            $$"""{ "translate": { "freeUrl": "{{server.Url}}/", "keyedUrl": "{{server.Url}}", "apiKey": "{{key}}", "timeoutSeconds": {{timeoutSeconds}} } }""", new Hashtable()));

    [Fact]
    public void The_free_endpoint_escapes_the_text_and_reads_the_first_element()
    {
        using var server = new FakeServer(_ => FakeServer.Http(200, """[[["bonjour & salut","hello",null]],[["ignored"]],"en"]"""));
        var result = main.Await(Service(server).TranslateFreeAsync("", "fr", "hello & 안녕 a+b"));
        Assert.Equal(new TranslationResult(true, "bonjour & salut"), result);
        var target = Assert.Single(server.Requests).Target;
        // The empty source language becomes sl=auto. A bare & would end the q value and a bare +
        // could be read as a space, so they must arrive as %26 and %2B.
        Assert.Equal("/translate_a/single?client=gtx&sl=auto&tl=fr&dt=t&q=hello%20%26%20%EC%95%88%EB%85%95%20a%2Bb", target);
    }

    [Fact]
    public void The_keyed_endpoint_posts_the_fields_and_reads_the_translation()
    {
        using var server = new FakeServer(_ => FakeServer.Http(200, """{"data":{"translations":[{"translatedText":"안녕"}]}}"""));
        var result = main.Await(Service(server).TranslateAsync("", "ko", "hi"));
        Assert.Equal(new TranslationResult(true, "안녕"), result);
        var request = Assert.Single(server.Requests);
        Assert.Equal("/language/translate/v2?key=k-39-chars", request.Target);
        // Quotes are dropped because a multipart header may write a field name with or without
        // them.
        var body = request.Body.Replace("\"", "");
        foreach (var field in new[] { "name=Content-Type", "name=target", "name=format", "name=q" }) Assert.Contains(field, body);
        Assert.DoesNotContain("name=source", body);
    }

    /// <summary>
    /// Both endpoints get each body. The 500 row has the shape the free endpoint accepts with
    /// status 200, so there the status must cause the failure.
    /// </summary>
    [Theory]
    [InlineData(200, "[]")]
    [InlineData(200, "[[[42]]]")]
    [InlineData(200, """{"data":{"translations":[]}}""")]
    [InlineData(200, "not json")]
    [InlineData(500, """[[["x"]]]""")]
    public void Answers_without_the_translation_are_failures(int status, string body)
    {
        using var server = new FakeServer(_ => FakeServer.Http(status, body));
        var service = Service(server);
        Assert.Equal(TranslationResult.Failed, main.Await(service.TranslateFreeAsync("en", "ko", "x")));
        Assert.Equal(TranslationResult.Failed, main.Await(service.TranslateAsync("en", "ko", "x")));
    }

    [Fact]
    public void No_answer_in_time_is_a_failure_and_without_settings_nothing_is_asked()
    {
        using var silent = new FakeServer(_ => null);
        Assert.False(main.Await(Service(silent, timeoutSeconds: 1).TranslateFreeAsync("en", "ko", "x")).Success);
        var none = new HttpTranslationService(new MainThread(main), http, AppSettings.Empty);
        Assert.Equal(TranslationResult.Failed, main.Await(none.TranslateFreeAsync("en", "ko", "x")));
        Assert.Equal(TranslationResult.Failed, main.Await(none.TranslateAsync("en", "ko", "x")));
    }

    [Fact]
    public void Any_answer_body_gives_a_result_and_never_throws()
    {
        var bodies = Gen.OneOf(Gen.String, Gen.String[Gen.Char["[]{}\",:01a"], 0, 40]);
        // Echoes the decoded q value as the answer body, so each generated text comes back as the
        // answer to parse. This needs q to be the last parameter; the 3 skips "&q=" itself.
        using var server = new FakeServer(request => FakeServer.Http(200, Uri.UnescapeDataString(request.Target[(request.Target.IndexOf("&q=", StringComparison.Ordinal) + 3)..])));
        var service = Service(server);
        // The samples share one service and one main thread, so they run on a single thread.
        bodies.Sample(body =>
        {
            var result = main.Await(service.TranslateFreeAsync("en", "ko", body));
            if (!result.Success) Assert.Equal("", result.Text);
        }, iter: 200, threads: 1);
    }

    public void Dispose() => http.Dispose();
}
