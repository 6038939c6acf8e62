/*
 * Sends hostile, malformed and random input into the realtime database and checks that it is
 * refused or stored unchanged. References, values and raw JSON are each a way in for a key, so the
 * same bad keys are tried on all of them. Text that may hold any character becomes a key through
 * DbKey.Escape and is read back with Unescape. Refusals are thrown by the call itself, before a
 * task exists, which is why the lambdas discard the result.
 */
using CsCheck;

namespace Brinmoor.Platform.Tests;

/// <summary>Keys and values from players are data: they cannot name another node, inject SQL or crash a write.</summary>
public sealed class RealtimeInputTests : IDisposable
{
    readonly ServiceBed bed = new();

    DatabaseReference Report => bed.Db(DatabaseInstances.Report).RootReference.Child("LOG");

    [Theory]
    [InlineData("Ann.x")]
    [InlineData("a#b")]
    [InlineData("$key")]
    [InlineData("[0]")]
    [InlineData("a]")]
    [InlineData("../CLOUD")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("tab\there")]
    [InlineData("nul\0")]
    public void Keys_with_forbidden_characters_are_refused(string key)
    {
        var error = Assert.Throws<DatabaseException>(() => Report.Child(key));
        Assert.Contains("key", error.Message);
        // Update keys are paths written by game code, so only a "/" may stand in them.
        if (!key.Contains('/'))
            Assert.Throws<DatabaseException>(() => { _ = Report.UpdateChildrenAsync(new Dictionary<string, object?> { ["ok/" + key + "/x"] = 1 }); });
        // The same key nested inside a value must be refused too, as it would otherwise get past
        // the check on references.
        Assert.Throws<DatabaseException>(() => { _ = Report.SetValueAsync(new Dictionary<string, object?> { [key] = 1 }); });
        // Backslash, tab and NUL are written as JSON escapes so that the text stays valid JSON and
        // the refusal is about the key, not the syntax.
        Assert.Throws<DatabaseException>(() => { _ = Report.SetRawJsonValueAsync("{\"" + key.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\0", "\\u0000") + "\":1}"); });
    }

    [Fact]
    public void Player_text_in_keys_and_values_is_stored_as_it_is()
    {
        string[] hostile =
        [
            "'); DROP TABLE realtime; --", "Robert\"); DELETE FROM documents; --", "a%2Fb", "../../CLOUD/uid", "名前.#$[]/", "%",
        ];
        // The raw text is stored as the value under its escaped key, so each child carries what
        // its key must unescape to.
        foreach (var text in hostile)
            bed.Await(Report.Child(DbKey.Escape(text)).SetValueAsync(text));
        // A marker in another database instance: it would be overwritten if "../../CLOUD/uid" were
        // followed as a path.
        bed.Await(bed.Db(DatabaseInstances.Cloud).RootReference.Child("uid").SetValueAsync("safe"));
        bed.Reopen();

        var log = bed.Await(Report.GetValueAsync());
        // A text whose slash split it into two levels could not give a child that matches its
        // value. "a%2Fb" looks escaped already and must come back as it was, not as "a/b".
        Assert.Equal(hostile.Length, log.ChildrenCount);
        foreach (var child in log.Children) Assert.Equal(DbKey.Unescape(child.Key!), child.Value);
        Assert.Equal("safe", bed.Await(bed.Db(DatabaseInstances.Cloud).GetReference("uid").GetValueAsync()).Value);
    }

    [Theory]
    [InlineData("{\"a\":", "Malformed JSON")]
    [InlineData("{\"a\":1,}", "Malformed JSON")]
    [InlineData("nope", "Malformed JSON")]
    [InlineData("{} {}", "Malformed JSON")]
    [InlineData("1e999", "out of range")]
    public void Malformed_json_is_refused_before_anything_is_written(string json, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => { _ = Report.SetRawJsonValueAsync(json); });
        Assert.Contains(message, error.Message);
        // The refused text must not leave even a part of its tree behind.
        Assert.False(bed.Await(Report.GetValueAsync()).Exists);
    }

    [Fact]
    public void Values_too_deep_or_too_large_or_not_finite_are_refused()
    {
        // Forty nested levels are tried as JSON text and again as dictionaries, since the two
        // arrive by different calls.
        var deep = string.Concat(Enumerable.Repeat("{\"a\":", 40)) + "1" + new string('}', 40);
        Assert.Contains("deep", Assert.Throws<DatabaseException>(() => { _ = Report.SetRawJsonValueAsync(deep); }).Message);
        object nested = 1;
        for (int i = 0; i < 40; i++) nested = new Dictionary<string, object?> { ["a"] = nested };
        Assert.Contains("deep", Assert.Throws<DatabaseException>(() => { _ = Report.SetValueAsync(nested); }).Message);
        // Twenty texts of 1,048,576 characters each make more than 20 million in one write.
        var big = Enumerable.Range(0, 20).ToDictionary(i => "k" + i, _ => (object?)new string('x', 1024 * 1024));
        Assert.Contains("too large", Assert.Throws<DatabaseException>(() => { _ = Report.SetValueAsync(big); }).Message);
        Assert.Throws<DatabaseException>(() => { _ = Report.SetValueAsync(double.NaN); });
        Assert.Throws<DatabaseException>(() => { _ = Report.SetValueAsync(new object()); });
    }

    [Fact]
    public void Escaped_keys_are_always_valid_and_read_back()
    {
        Gen.String.Sample(text =>
        {
            var key = DbKey.Escape(text);
            // A UTF-16 unit can take three bytes in UTF-8, so a text that might pass the key limit
            // is excused from being valid, but it must still unescape to itself.
            return (text.Length * 3 > DbLimits.MaxKeyBytes || DbPath.IsValidKey(key)) && DbKey.Unescape(key) == text;
        }, iter: 5000);
    }

    [Fact]
    public void Any_json_text_is_read_into_the_same_tree_or_refused_cleanly()
    {
        // Three sources are mixed: quoted random texts, whole numbers, and up to 30 characters
        // drawn mostly from JSON punctuation, which are often malformed. Control characters in the
        // quoted texts are left unescaped, so some of those are refused as well.
        var json = Gen.OneOf(
            Gen.String.Select(s => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\""),
            Gen.Long.Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.String[Gen.Char["{}[]\":,01a.#tfn "], 0, 30]);
        json.Sample(text =>
        {
            DbNode? node;
            // Only DatabaseException counts as a clean refusal; another exception type escapes and
            // fails the sample.
            try { node = DbNode.FromJson(text); }
            catch (DatabaseException) { return; }
            // A null node stands for JSON null, so it is written as "null" before being parsed
            // again.
            var again = DbNode.FromJson(node?.ToJson() ?? "null");
            Assert.Equal(node?.ToJson(), again?.ToJson());
        }, iter: 5000);
    }

    [Fact]
    public void Stored_values_of_any_text_come_back_equal_after_a_reopen()
    {
        // Single draws one random array of 1 to 20 texts, so each run tries different ones.
        var texts = Gen.String.Array[1, 20].Single();
        // The write is not awaited, so the test relies on Reopen to carry it through. Each text
        // gets its index as key, k0, k1 and so on, which keeps the keys valid and the order known.
        Report.Child("probe").SetValueAsync(texts.Select((t, i) => (t, i)).ToDictionary(p => "k" + p.i, p => (object?)p.t));
        bed.Reopen();
        var back = bed.Await(Report.Child("probe").GetValueAsync());
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], back.Child("k" + i).Value);
    }

    public void Dispose() => bed.Dispose();
}
