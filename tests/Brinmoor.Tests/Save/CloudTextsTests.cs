namespace Brinmoor.Tests.Save;

public sealed class CloudTextsTests
{
    [Fact]
    public void A_kept_text_serves_while_its_array_is_unchanged_and_a_change_makes_a_new_one_without_touching_what_was_sent()
    {
        var record = new PlayerSaveData();
        int id = CloudKeys.ArrayIdOf("36");
        var array = (int[])record.AllArrays()[id];
        var texts = new CloudTexts();
        texts.MakeAll(record);

        array[3] = 7;
        string first = texts.TextOf(id, array, out var sentFirst);
        Assert.Equal(CloudKeys.ToCloudText(array), first);
        Assert.Same(first, texts.TextOf(id, array, out var sentAgain));
        Assert.Same(sentFirst, sentAgain);

        array[3] = 8;
        string second = texts.TextOf(id, array, out var sentSecond);
        Assert.Equal(CloudKeys.ToCloudText(array), second);
        Assert.NotSame(sentFirst, sentSecond);
        // A save still waiting for its answer keeps the values it sent.
        Assert.Equal(7, ((int[])sentFirst)[3]);
        Assert.Equal(8, ((int[])sentSecond)[3]);
    }
}
