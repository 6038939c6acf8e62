namespace Brinmoor.Tests.Data;

[Collection(AllocationCounts.Name)]
public sealed class ShortFormBufferTests
{
    [Fact]
    public void The_short_form_written_into_a_kept_buffer_is_the_same_text_and_allocates_nothing()
    {
        using var own = new OwnRuntime();
        foreach (var (key, word) in new[] { ("Hae", "해"), ("Gyeong", "경"), ("Jo", "조"), ("Euk", "억"), ("Man", "만") })
            LanguageMgr.stringData[key] = new StringData { str = word };
        var buffer = new char[512];
        var amounts = Enumerable.Range(0, 301).Select(e => 1.2345 * Math.Pow(10, e)).Append(1e308).Append(-7e9).ToArray();
        foreach (var language in new[] { Language.en, Language.ko })
            foreach (var amount in amounts)
                foreach (int groups in new[] { 1, 2, 3 })
                {
                    int n = NumberText.WriteSimplized(amount, groups, language, buffer);
                    Assert.Equal(NumberText.NumberSimplize(amount, groups, language), new string(buffer, 0, n));
                }

        void WriteAll()
        {
            foreach (var amount in amounts) NumberText.WriteSimplized(amount, 2, Language.en, buffer);
            foreach (var amount in amounts) NumberText.WriteSimplized(amount, 2, Language.ko, buffer);
        }
        WriteAll();
        // The fewest bytes of three passes: a writer that allocates does so in every pass, while a count moved by the
        // runtime's own work beside the suite (seen once: 4,912 B) does not come back three times.
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 3 && fewest > 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            WriteAll();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
