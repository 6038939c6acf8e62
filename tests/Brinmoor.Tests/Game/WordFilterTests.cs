/*
 * Tries CheckBadWords on names and chat lines, where true means refused and the second argument
 * selects the stricter rules for names. The game is only taken to the login choice, as the word
 * checks need no joined player.
 */
namespace Brinmoor.Tests.Game;

public sealed class WordFilterTests : IDisposable
{
    readonly TestGame g = new(join: false);

    public WordFilterTests() => g.StepToLoginChoice();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// As names, a space, a digit, a single Korean letter and a symbol are refused. Case counts in
    /// the deny list: GMHero and gmHero are refused, GmHero passes.
    /// </summary>
    [Theory]
    [InlineData("Hero", false, false)]
    [InlineData("용사", false, false)]
    [InlineData("勇者さま", false, false)]
    [InlineData("", false, false)]
    [InlineData("My Hero", true, false)]
    [InlineData("Hero7", true, false)]
    [InlineData("영웅ㅋ", true, false)]
    [InlineData("勇者★", true, false)]
    [InlineData("GMHero", true, false)]
    [InlineData("gmHero", true, false)]
    [InlineData("GmHero", false, false)]
    [InlineData("운영팀", true, false)]
    [InlineData("システム管理", true, false)]
    [InlineData("Brinmoor王", true, false)]
    [InlineData("傻逼hero", true, false)]
    [InlineData("병신아", true, false)]
    public void Names_are_refused_by_the_deny_list_and_chat_lines_only_by_the_table(string text, bool refusedAsName, bool refusedAsChat)
    {
        Assert.Equal(refusedAsName, g.game.CheckBadWords(text, true));
        Assert.Equal(refusedAsChat, g.game.CheckBadWords(text, false));
    }

    [Fact]
    public void A_word_of_the_bad_word_table_is_refused_in_names_and_in_chat()
    {
        Assert.True(ChatMgr.badWords.Count > 0);
        var word = ChatMgr.badWords[0];
        // The letters around the word show that it is found inside a longer text, not only as a
        // whole line.
        Assert.True(g.game.CheckBadWords("x" + word + "y", false));
        Assert.True(g.game.CheckBadWords(word, true));
    }

    [Fact]
    public void The_deny_list_has_its_184_distinct_entries()
    {
        Assert.Equal(184, NameDenyList.entries.Length);
        // Ordinal comparison counts entries that differ only in case as distinct.
        Assert.Equal(184, NameDenyList.entries.Distinct(StringComparer.Ordinal).Count());
    }
}
