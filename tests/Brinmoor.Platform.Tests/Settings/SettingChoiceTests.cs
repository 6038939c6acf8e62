/*
 * Checks settings whose value must be one of a few words, both through the services started from
 * them and through GetChoice directly. Bed turns a key into its environment variable name and
 * starts a ServiceBed with that single setting. The log capture begins when xUnit constructs the
 * class for a test, before a bed exists, so warnings given during start-up are caught too.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

/// <summary>Settings that take one of a few words: another word is warned about once, and the default is used.</summary>
[Collection(PlatformLogCollection.Name)]
public sealed class SettingChoiceTests : IDisposable
{
    readonly LogCapture log = new();

    static ServiceBed Bed(string key, string value) =>
        new(AppSettings.FromJson("{}", new Hashtable { [AppSettings.EnvironmentName(key)] = value }));

    [Theory]
    [InlineData("storage.synchronous", "banana")]
    [InlineData("storage.synchronous", "extra")]
    [InlineData("storage.synchronous", "off")]
    [InlineData("storage.synchronous", "2")]
    [InlineData("storage.synchronous", "")]
    [InlineData("time.source", "ntp")]
    [InlineData("time.source", "networks")]
    [InlineData("time.source", "remote")]
    [InlineData("time.source", "")]
    public void A_word_that_is_not_a_choice_is_warned_about_once_and_the_default_is_used(string key, string value)
    {
        using var bed = Bed(key, value);
        // Both defaults are checked in each case, whichever of the two keys holds the wrong word.
        Assert.False(bed.Services.Store.FullSync);
        Assert.IsType<LocalTime>(bed.Services.Time);
        Assert.True(bed.Await(bed.Services.Time.GetUtcTimeAsync()).Success);

        // Single fails on no warning as well as on two, so this proves "once".
        var warning = Assert.Single(log.Matching(key));
        Assert.Contains("environment", warning);
        Assert.Contains("default", warning);
        // The value itself is not repeated: settings may hold secrets.
        if (value.Length > 0) Assert.DoesNotContain(value, warning.Replace(key, ""), StringComparison.Ordinal);
        Assert.Equal(PlatformLogLevel.Warning, log.Lines.Single(l => l.Line == warning).Level);
    }

    /// <summary>
    /// Blanks around the word and its case are ignored, and a word that is accepted leaves no
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("full", true)]
    [InlineData(" FULL ", true)]
    [InlineData("Normal", false)]
    public void The_words_of_storage_synchronous_are_taken_in_any_case(string value, bool fullSync)
    {
        using var bed = Bed(SettingKeys.StorageSynchronous, value);
        Assert.Equal(fullSync, bed.Services.Store.FullSync);
        Assert.Empty(log.Matching(SettingKeys.StorageSynchronous));
    }

    [Fact]
    public void A_choice_read_again_warns_no_more_and_answers_as_the_choices_are_written()
    {
        var settings = AppSettings.FromJson("""{ "mode": "Banana", "other": "FAST" }""");
        // Three reads of "Banana" give the default each time, yet the log may hold one warning.
        for (int i = 0; i < 3; i++) Assert.Equal("slow", settings.GetChoice("mode", "slow", "slow", "fast"));
        // The answer is spelled as in the list of choices, "fast", not as in the file, so callers
        // can compare it exactly.
        Assert.Equal("fast", settings.GetChoice("other", "slow", "slow", "fast"));
        Assert.Single(log.Matching("mode", "one of slow, fast"));
    }

    public void Dispose() => log.Dispose();
}
