/*
 * Checks how AppSettings merges a JSON text with a table of environment variables, keeps secrets
 * out of what it prints, and reports a settings file it cannot read. Most lookups go through the
 * local Load, which pairs the constant File text with variables chosen by the test, so the
 * machine's own environment plays no part. The malformed-file test calls AppSettings.Load on a
 * real temporary folder instead, because the error has to name the file.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

public sealed class AppSettingsTests
{
    /// <summary>
    /// Nested objects and names with dots lead to the same kind of key: "source" inside "time" is
    /// read as time.source, just as translate.apiKey is written flat. Inside this class the name
    /// File hides System.IO.File, so disk calls spell out the namespace.
    /// </summary>
    const string File = """
    {
      // comments are allowed
      "time": { "source": "network", "timeoutSeconds": 3, "daytimePort": "x" },
      "webhook": { "buy": ["https://hooks.example/buy0/token0", "https://hooks.example/buy1/token1"] },
      "translate.apiKey": "file-key",
      "store.packageId": "com.example.brinmoor",
      "chat": { "mutedUserIds": ["u1", "u2"] },
    }
    """;

    static AppSettings Load(params (string Name, string Value)[] environment)
    {
        var variables = new Hashtable();
        foreach (var (name, value) in environment) variables[name] = value;
        return AppSettings.FromJson(File, variables);
    }

    [Fact]
    public void The_environment_wins_over_the_file_which_wins_over_defaults()
    {
        // The first variable replaces a nested value, the second a single array element by its
        // index. The third lacks the BRINMOOR_ prefix, so time.source must stay "network".
        var settings = Load(("BRINMOOR_TIME_TIMEOUTSECONDS", "7"), ("BRINMOOR_WEBHOOK_BUY_1", "https://env/hook"), ("OTHER_TIME_SOURCE", "local"));
        Assert.Equal(7, settings.GetInt("time.timeoutSeconds", 5));
        Assert.Equal("environment", settings.SourceOf("time.timeoutSeconds"));
        Assert.Equal("network", settings.GetString("TIME.SOURCE"));
        Assert.Equal("file", settings.SourceOf("time.source"));
        Assert.Equal("https://hooks.example/buy0/token0", settings.GetSecret("webhook.buy.0")!.Reveal());
        Assert.Equal("https://env/hook", settings.GetSecret("webhook.buy.1")!.Reveal());
        Assert.Null(settings.GetSecret("webhook.buy.2"));
        // The file holds "x" here, which is no number, so the caller's 13 comes back instead of an
        // exception.
        Assert.Equal(13, settings.GetInt("time.daytimePort", 13));
        Assert.Equal("default", settings.SourceOf("ads.breakSeconds"));
        Assert.Equal(["u1", "u2"], settings.GetList("chat.mutedUserIds"));
        // A list in one variable is split at commas and trimmed, and it replaces the file's list
        // rather than adding to it.
        Assert.Equal(["a", "b"], Load(("BRINMOOR_CHAT_MUTEDUSERIDS", "a, b")).GetList("chat.mutedUserIds"));
    }

    [Fact]
    public void Secrets_never_show_in_the_listing()
    {
        var settings = Load(("BRINMOOR_TRANSLATE_APIKEY", "env-key-123"));
        var secret = settings.GetSecret("translate.apiKey")!;
        var listing = settings.ToString() + " " + secret + " " + System.Text.Json.JsonSerializer.Serialize(secret);
        foreach (var hidden in new[] { "env-key-123", "file-key", "token0", "token1" }) Assert.DoesNotContain(hidden, listing);
        // A plain value must still be listed; without this check an empty listing would pass the
        // loop above.
        Assert.Contains("com.example.brinmoor", listing);
        Assert.Equal("env-key-123", secret.Reveal());
    }

    [Fact]
    public void A_malformed_file_is_a_clear_error_and_a_missing_one_is_empty()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The folder exists but holds no settings file yet: that gives empty settings, not an
            // error.
            Assert.Null(AppSettings.Load(folder, new Hashtable()).GetString("time.source"));
            System.IO.File.WriteAllText(Path.Combine(folder, AppSettings.FileName), "{ \"time\": { \"source\": \"net\" ");
            var error = Assert.Throws<SettingsException>(() => AppSettings.Load(folder, new Hashtable()));
            Assert.Contains(AppSettings.FileName, error.Message);
            // Not an object, and lone surrogate escapes in a text, a key and deep inside: each the same clear error.
            foreach (var text in new[] { "[1, 2]", "{\"a\": \"\\ud800\"}", "{\"\\udc00\": 1}", "{\"a\": [{\"b\": \"x\\udbff\"}]}" })
            {
                System.IO.File.WriteAllText(Path.Combine(folder, AppSettings.FileName), text);
                Assert.Contains(AppSettings.FileName, Assert.Throws<SettingsException>(() => AppSettings.Load(folder, new Hashtable())).Message);
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Dots and dashes both become underscores and letters become capitals, so save.cipher-key
    /// gives SAVE_CIPHER_KEY after the prefix.
    /// </summary>
    [Theory]
    [InlineData("webhook.buy.3", "BRINMOOR_WEBHOOK_BUY_3")]
    [InlineData("translate.apiKey", "BRINMOOR_TRANSLATE_APIKEY")]
    [InlineData("save.cipher-key", "BRINMOOR_SAVE_CIPHER_KEY")]
    public void Environment_names_follow_the_keys(string key, string name) => Assert.Equal(name, AppSettings.EnvironmentName(key));
}
