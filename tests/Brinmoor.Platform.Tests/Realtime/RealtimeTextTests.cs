namespace Brinmoor.Platform.Tests;

public sealed class RealtimeTextTests : IDisposable
{
    readonly ServiceBed bed = new();

    [Theory]
    [InlineData("\ud800x")]
    [InlineData("x\udc00")]
    [InlineData("😀 ok \"quoted\" \\ back\n")]
    public void Texts_with_broken_or_paired_surrogates_survive_a_reopen(string text)
    {
        var r = bed.Db().RootReference.Child("s");
        bed.Await(r.SetValueAsync(text));
        bed.Reopen();
        Assert.Equal(text, bed.Await(bed.Db().RootReference.Child("s").GetValueAsync()).Value);
    }

    public void Dispose() => bed.Dispose();
}
