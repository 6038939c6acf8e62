using System.Text.RegularExpressions;

namespace Brinmoor.Platform.Tests;

public sealed class RealtimeTextTests : IDisposable
{
    readonly ServiceBed bed = new();

    // Attributes keep their texts as UTF-8, where a lone surrogate turns into U+FFFD: the cases come as escapes.
    [Theory]
    [InlineData("\\ud800x")]
    [InlineData("x\\udc00")]
    [InlineData("\\ud83d\\ude00 ok \\\"quoted\\\" \\\\ back\\n")]
    public void Texts_with_broken_or_paired_surrogates_survive_a_reopen(string escaped)
    {
        var text = Regex.Unescape(escaped);
        var r = bed.Db().RootReference.Child("s");
        bed.Await(r.SetValueAsync(text));
        bed.Reopen();
        Assert.Equal(text, bed.Await(bed.Db().RootReference.Child("s").GetValueAsync()).Value);
    }

    public void Dispose() => bed.Dispose();
}
