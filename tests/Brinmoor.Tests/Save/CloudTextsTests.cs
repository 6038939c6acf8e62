namespace Brinmoor.Tests.Save;

public sealed class CloudTextsTests
{
    /// <summary>The texts made for a new record, with the number and the array of the cloud key given.</summary>
    static (CloudTexts texts, int id, int[] array) Made(string key)
    {
        var record = new PlayerSaveData();
        int id = CloudKeys.ArrayIdOf(key);
        var texts = new CloudTexts();
        texts.MakeAll(record);
        return (texts, id, (int[])record.AllArrays()[id]);
    }

    [Fact]
    public void A_kept_text_serves_while_its_array_is_unchanged_and_a_change_makes_a_new_one_without_touching_what_was_sent()
    {
        var (texts, id, array) = Made("36");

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

    [Fact]
    public void A_copy_given_back_is_made_over_when_its_array_changes_and_one_still_held_is_not()
    {
        var (texts, id, array) = Made("38");

        texts.TextOf(id, array, out var held);
        texts.TextOf(id, array, out var heldTwice);
        texts.Release(id, held);
        array[0] = 5;
        // One save still holds the copy: the change gets a copy of its own.
        texts.TextOf(id, array, out var changed);
        Assert.NotSame(held, changed);
        Assert.Equal(0, ((int[])heldTwice)[0]);

        texts.Release(id, changed);
        array[1] = 6;
        var text = texts.TextOf(id, array, out var reused);
        Assert.Same(changed, reused);
        Assert.Equal(CloudKeys.ToCloudText(array), text);
        Assert.Equal(new[] { 5, 6 }, ((int[])reused)[..2]);
    }
}
