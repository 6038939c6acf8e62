using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

// The headless device measures 0.55 x size per character and 1.2 x size per line; the canvas draws at half size,
// so a 40-unit label is measured at 20 px: 22 units per character, 48 units per line.
public class TextLayoutTests
{
    static Text Label(UIFixture ui, string text, float w, float h, Action<Text>? setup = null)
    {
        var rt = UIFixture.Rect("Label", ui.Root, 0, 0, w, h);
        return rt.gameObject.AddComponent<Text>(t => { t.fontSize = 40; t.text = text; setup?.Invoke(t); });
    }

    static string[] Lines(Text t)
    {
        var pieces = t.pieces;
        return pieces.GroupBy(p => p.y).OrderBy(g => g.Key).Select(g => string.Concat(g.OrderBy(p => p.x).Select(t.PieceText))).ToArray();
    }

    [Fact]
    public void A_label_given_characters_shows_them_as_its_text_and_unchanged_characters_change_nothing()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "Lv.1", 300, 100);
        var buffer = "Lv.12<size=20> EXP 5%".ToCharArray();
        t.SetText(buffer);
        Assert.Equal("Lv.12 EXP 5%", t.visibleText);
        Assert.Equal(new[] { "Lv.12", " EXP 5%" }, t.pieces.Select(t.PieceText));
        buffer[3] = '9'; // the caller's buffer changes: the label keeps its own copy
        Assert.Equal("Lv.12<size=20> EXP 5%", t.text);
        Assert.True(t.TextEquals("Lv.12<size=20> EXP 5%"));
        var laidOut = t.pieces[0];
        t.SetText("Lv.12<size=20> EXP 5%".ToCharArray());
        Assert.Equal(laidOut, t.pieces[0]);
        t.text = "plain";
        Assert.Equal(new[] { "plain" }, Lines(t));
        t.SetText("".AsSpan());
        Assert.Equal("", t.text);
        Assert.Empty(t.pieces);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_line_breaks_start_new_lines()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "aaa bbb ccc\nd", 200, 400); // 200 units: nine characters a line
        Assert.Equal(new[] { "aaa bbb", "ccc", "d" }, Lines(t));
        Assert.Equal(3, t.lineCount);

        t.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "aaa bbb ccc", "d" }, Lines(t));

        t.text = "abcdefghijklmn"; // longer than a line: never cut, the label shrinks until it fits
        t.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        Assert.Equal(new[] { "abcdefghijklmn" }, Lines(t));
        Assert.InRange(t.fittedFontSize, 20f, 200f / (14 * 22f) * 40f);

        t.text = "가나다라마바사아자차카"; // wide script: 40 units a character, breaks anywhere
        Assert.Equal(new[] { "가나다라마", "바사아자차", "카" }, Lines(t));
    }

    // 200 units a line: nine Latin characters or five wide ones.
    [Theory]
    [InlineData("well-known words", new[] { "well-", "known", "words" })]   // after a hyphen, not inside the word
    [InlineData("x1000 gold", new[] { "x1000", "gold" })]
    [InlineData("あいうえおっか", new[] { "あいうえ", "おっか" })]             // a small kana never starts a line
    [InlineData("あいうえおー", new[] { "あいうえ", "おー" })]                 // nor the long vowel mark
    [InlineData("あいうえお。", new[] { "あいうえ", "お。" })]                 // nor a full stop
    [InlineData("あいうえ「お", new[] { "あいうえ", "「お" })]                 // an opening bracket never ends one
    [InlineData("あいうスキル", new[] { "あいう", "スキル" })]                 // a katakana word stays whole
    [InlineData("アーティファクト", new[] { "アーティ", "ファクト" })]         // one longer than a line breaks by the rules
    [InlineData("가나다라마바", new[] { "가나다라마", "바" })]
    public void Lines_break_only_where_the_writing_allows(string text, string[] lines)
    {
        using var ui = new UIFixture();
        var t = Label(ui, text, 200, 400);
        Assert.Equal(lines, Lines(t));
        Assert.Equal(40f, t.fittedFontSize);
    }

    [Fact]
    public void A_best_fit_label_shrinks_until_its_longest_word_fits_rather_than_cut_it()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "Recompensa diaria", 200, 400, l =>
        {
            l.resizeTextForBestFit = true;
            l.resizeTextMinSize = 10;
            l.resizeTextMaxSize = 40;
        });
        // "Recompensa" is ten characters: 220 units at 40, so the label draws smaller and keeps the word whole.
        Assert.Equal(new[] { "Recompensa", "diaria" }, Lines(t));
        Assert.InRange(t.fittedFontSize, 30f, 36f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 67f, 76f)]   // (200 - 66) / 2, (200 - 48) / 2
    [InlineData(TextAnchor.LowerRight, 134f, 152f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        using var ui = new UIFixture();
        var t = Label(ui, "abc", 200, 200, l => l.alignment = anchor);
        var p = Assert.Single(t.pieces);
        Assert.Equal(x, p.x, 2);
        Assert.Equal(y, p.y, 2);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_best_fit_shrinks_the_size()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "a\nb\nc\nd", 200, 150);
        Assert.Equal(3, t.lineCount);
        t.verticalOverflow = Text.VerticalWrapMode.Overflow;
        Assert.Equal(4, t.lineCount);

        t.verticalOverflow = Text.VerticalWrapMode.Truncate;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 60;
        Assert.Equal(31, t.fittedFontSize); // 4 lines of 1.2 x 31 = 148.8 fit in 150
        Assert.Equal(4, t.lineCount);
    }

    [Fact]
    public void Preferred_size_follows_the_text_and_tags_change_piece_styles()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "Lv.1<size=20><color=#FF0000> EXP</color></size>", 300, 100);
        Assert.Equal(4 * 22 + 4 * 11, t.preferredWidth, 2);
        Assert.Equal(48, t.preferredHeight, 2);
        var pieces = t.pieces;
        Assert.Equal(new[] { "Lv.1", " EXP" }, pieces.Select(t.PieceText));
        Assert.Equal(20, pieces[1].size);
        Assert.True(pieces[1].hasColor);
        // The smaller run sits on the same bottom line as the larger one.
        Assert.Equal(pieces[0].y + 48 - 24, pieces[1].y, 2);
        t.supportRichText = false;
        Assert.Equal("Lv.1<size=20><color=#FF0000> EXP</color></size>", t.visibleText);
    }

    [Fact]
    public void Drawn_text_is_in_back_buffer_pixels_with_tag_colours_faded_by_the_label()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "ab<color=#00FF00>c</color>", 200, 100, l => l.color = new Color(1, 1, 1, 0.5f));
        var device = new RecordingDevice(540, 960);
        UISystem.For(ui.Host.Runtime).Draw(ui.Host.Runtime, device);
        Assert.Equal(2, device.texts.Count);
        // Label rect: x 220..320, y 455..505 in pixels (y up); its top-left is (220, 960 - 505) y down.
        Assert.Equal(new Vector2(220, 455), device.texts[0].position);
        Assert.Equal(20, device.texts[0].size);
        Assert.Equal(new Color(0, 1, 0, 0.5f), device.texts[1].color);
        Assert.Equal(220 + 22, device.texts[1].position.X, 2);
    }
}
