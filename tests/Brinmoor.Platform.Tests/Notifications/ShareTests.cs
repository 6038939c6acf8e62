/*
 * Checks sharing and link opening without touching the real clipboard or browser: the service
 * receives two delegates, which record the copied text and the opened link in local variables. The
 * store link is built from the package id in the settings.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

public sealed class ShareTests
{
    readonly TestMainThread main = new();

    [Fact]
    public void Sharing_copies_the_text_and_the_store_page_opens_its_link()
    {
        string? clipboard = null, opened = null;
        var settings = AppSettings.FromJson("""{ "store": { "packageId": "com.example.brinmoor" } }""", new Hashtable());
        var share = new EmbeddedShareService(new MainThread(main), settings, text => clipboard = text, url => opened = url);
        Assert.True(main.Await(share.ShareTextAsync("ShareSubject", share.StorePageUrl)));
        Assert.Equal("market://details?id=com.example.brinmoor", clipboard);
        Assert.True(main.Await(share.OpenStorePageAsync()));
        Assert.Equal("market://details?id=com.example.brinmoor", opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    public void Only_web_and_store_links_are_opened(string url)
    {
        string? opened = null;
        // No clipboard delegate is needed here, since nothing is shared.
        var share = new EmbeddedShareService(new MainThread(main), AppSettings.Empty, null, u => opened = u);
        Assert.False(main.Await(share.OpenUrlAsync(url)));
        // Empty settings hold no package id, so the store page cannot be opened either.
        Assert.False(main.Await(share.OpenStorePageAsync()));
        Assert.Null(opened);
    }
}
