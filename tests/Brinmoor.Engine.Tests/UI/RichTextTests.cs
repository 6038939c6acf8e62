/*
 * Checks that the rich text parser removes the tags it knows, leaves anything else visible, and
 * describes the result as styled spans. Most tests parse a string into a ParsedText and compare
 * its visible text or spans; some go on to break lines and build pieces with a headless device for
 * measuring. Random tests use CsCheck, whose Sample fails when the function it is given returns
 * false or throws. The last tests reuse one ParsedText from text to text, where nothing of the
 * earlier text may remain.
 */
using Brinmoor.Engine;
using CsCheck;

namespace Brinmoor.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Starts from a new ParsedText and a base style that is not bold, so bold in a result comes
    /// from a tag.
    /// </summary>
    static ParsedText Parse(string s, float size = 40f)
    {
        var p = new ParsedText();
        RichText.Parse(s, true, size, false, p);
        return p;
    }

    [Theory]
    [InlineData("Lv.1<size=32>  EXP 95%", "Lv.1  EXP 95%")]
    [InlineData("<color=red><size=26>  <I>50%</I></size></color>", "  50%")]
    [InlineData("<color=#878787><size=20> (Lv.3)</size></color>", " (Lv.3)")]
    [InlineData("1M</font> 234K</font>", "1M 234K")]                       // stray closing font tags vanish
    [InlineData("a<font=\"NotoSansCJKkr-RegularTTF SDF\">。</font>b", "a。b")]
    [InlineData("<b>bold</b> and <COLOR=Yellow>shout</color>", "bold and shout")]
    [InlineData("a < b > c", "a < b > c")]                                  // not tags
    [InlineData("<color=nocolor>x</color>", "<color=nocolor>x")]              // unknown colour: shown as written
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=-4>x", "<size=-4>x")]
    [InlineData("<sprite=3>x<u>y</u>", "<sprite=3>x<u>y</u>")]              // unknown tags
    [InlineData("<color=red>open", "open")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("<color=red", "<color=red")]
    [InlineData("two\r\nlines", "two\nlines")]
    public void Tags_are_taken_out_and_anything_broken_stays_as_text(string source, string visible)
    {
        // A '<' that opens no known tag is kept and reading goes on after it: in \"<<b>x</b>\" the
        // first one stays and the <b> behind it is still taken out.
        Assert.Equal(visible, Parse(source).visible);
    }

    [Theory]
    [InlineData("Lv.1<size=32>  EXP 95%")]
    [InlineData("<color=red><size=20>open")]
    [InlineData("<b><i>open")]
    public void A_plain_text_keeps_its_own_style_after_a_text_that_left_tags_open(string before)
    {
        // The result is dropped and the next text gets its own ParsedText, so a style that leaked
        // would have come through state inside the parser.
        Parse(before);
        var p = new ParsedText();
        RichText.Parse("Upgrade", true, 50f, true, p);
        var span = Assert.Single(p.spans);
        Assert.Equal((50f, false, true, false), (span.size, span.hasColor, span.bold, span.italic));
    }

    [Fact]
    public void Nested_tags_style_their_runs_and_close_by_kind()
    {
        // The colour closes while <b>, opened after it, is still open: \"e\" loses the colour but
        // stays bold and at size 20. The final 50% turns 40 into 20.
        var p = Parse("a<color=#FF000080>b<size=20>c<b>d</color>e</b></size>f<size=50%>g");
        var styles = p.spans.Select(s => (p.visible.Substring(s.start, s.length), s.size, s.hasColor, s.bold)).ToArray();
        Assert.Equal(new[]
        {
            ("a", 40f, false, false),
            ("b", 40f, true, false),
            ("c", 20f, true, false),
            ("d", 20f, true, true),
            ("e", 20f, false, true),
            ("f", 40f, false, false),
            ("g", 20f, false, false),
        }, styles);
        // Alpha 80 in hex is 128 of 255, about 0.502, which rounds to 0.5.
        Assert.Equal(0.5f, p.spans[1].color.a, 2);
        Assert.Equal(1f, p.spans[1].color.r, 2);
    }

    [Fact]
    public void Huge_sizes_are_held_to_a_drawable_range()
    {
        // Positive sizes out of range are held to the limits, unlike the negative size above,
        // which is not taken as a tag at all.
        var p = Parse("<size=100000000>x</size><size=0.001>y");
        Assert.Equal(RichText.MaxSize, p.spans[0].size);
        Assert.Equal(RichText.MinSize, p.spans[1].size);
    }

    /// <summary>
    /// Openers and closers are drawn at random from this list, so unmatched and unclosed tags both
    /// occur. Every entry must be one the parser removes, or the expected text below would be
    /// wrong.
    /// </summary>
    static readonly string[] Tags = { "<color=red>", "</color>", "<color=#00FFFF>", "<size=32>", "</size>", "<b>", "</b>", "<i>", "</i>", "</font>", "<font=\"x\">", "<size=50%>" };

    [Fact]
    public void Random_text_never_throws_and_shows_exactly_its_plain_parts()
    {
        var plain = Gen.String[Gen.Char["abc >/=#\n好글"], 0, 12].Select(s => (text: s, tag: false));
        var tag = Gen.OneOf(Tags).Select(t => (text: t, tag: true));
        Gen.OneOf(plain, tag).Array[0, 10].Sample(tokens =>
        {
            // Plain parts carry no '<', so every tag is one of ours: what shows is the plain parts joined.
            var source = string.Concat(tokens.Select(t => t.text));
            var expected = string.Concat(tokens.Where(t => !t.tag).Select(t => t.text));
            return Parse(source).visible == expected;
        });
    }

    [Fact]
    public void Any_string_parses_and_lays_out_without_throwing()
    {
        var device = new HeadlessGraphicsDevice(540, 960);
        // Here '<' is among the characters, along with the letters of tag names, so broken and
        // half-finished tags turn up often.
        Gen.String[Gen.Char["<>/=#abcolrsizefnt0123456789 \n\t\r%\"'"], 0, 80].Sample(s =>
        {
            var p = Parse(s);
            // What shows is always the source's characters in order, with tags left out.
            int k = 0;
            // Walks both strings once, skipping source characters that do not show. Running out of
            // source means the parser made up or reordered a character.
            foreach (char c in p.visible)
            {
                while (k < s.Length && s[k] != c) k++;
                if (k == s.Length) return false;
                k++;
            }
            var lines = new List<TextLine>();
            var pieces = new List<TextRun>();
            var st = new TextLayoutEngine.Settings(120f, true, 1f, 0.5f, 1f);
            TextLayoutEngine.BreakLines(p, st, device, lines);
            TextLayoutEngine.BuildPieces(p, lines, st, device, 120f, 200f, TextAnchor.MiddleCenter, true, pieces, out _);
            // The spans' lengths must add up to the visible text, with none left over or counted
            // twice; for an empty text both sides are 0.
            return p.spans.Sum(x => x.length) == p.visible.Length;
        });
    }

    [Fact]
    public void A_text_given_as_characters_after_another_reads_as_the_same_text_given_as_a_string()
    {
        // One parsed text reused from text to text, as a label keeps it, against a fresh parse of the string.
        Gen.String[Gen.Char["<>/=#abcolrsizefnt0123456789 \n\r%\"'"], 0, 60].Array[1, 6].Sample(texts =>
        {
            // Lives across the whole array, so each text is parsed over what the one before it
            // left behind.
            var kept = new ParsedText();
            foreach (var s in texts)
            {
                var chars = s.ToCharArray();
                RichText.Parse(chars, null, true, 30f, false, kept);
                var fresh = Parse(s, 30f);
                // Spans are compared in order and by value, so a leftover span or style fails even
                // when the visible text agrees.
                if (kept.visible != fresh.visible || !kept.spans.SequenceEqual(fresh.spans)) return false;
            }
            return true;
        });
    }

    [Fact]
    public void A_changed_text_given_as_characters_is_parsed_and_laid_out_without_allocating()
    {
        var device = new HeadlessGraphicsDevice(540, 960);
        var st = new TextLayoutEngine.Settings(500f, false, 1f, 0.5f, 1f);
        var pieces = new List<TextRun>();
        var lines = new List<TextLine>();
        var p = new ParsedText();
        // Reused for every text so that the input itself allocates nothing; a text longer than 64
        // characters would make CopyTo throw.
        var source = new char[64];
        void Layout(string text)
        {
            text.CopyTo(source);
            RichText.Parse(source.AsSpan(0, text.Length), null, true, 40f, false, p);
            TextLayoutEngine.BreakLines(p, st, device, lines);
            TextLayoutEngine.BuildPieces(p, lines, st, device, 500f, 100f, TextAnchor.MiddleLeft, true, pieces, out _);
        }
        // Pieces only hold positions in p.chars, so they must be read before the next Layout
        // parses over them. This allocates, so it stays outside the measured part.
        string[] Pieces() => pieces.Select(x => new string(p.chars.Slice(x.start, x.length))).ToArray();
        // These two runs come before measuring so that the lists and buffers have grown. The texts
        // measured later are no longer than this one.
        Layout("Lv.12<size=32>  EXP 45.5%");
        Layout("1M</font> 234K</font>");
        // The counter is per thread, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Layout("Lv.12<size=32>  EXP 46%");
        Layout("Lv.13<size=32>  EXP 0.5%");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new[] { "Lv.13", "  EXP 0.5%" }, Pieces());
        // Fewer pieces than before: the rest go.
        Layout("Lv.14");
        Assert.Equal(new[] { "Lv.14" }, Pieces());
        Assert.Equal("Lv.14", p.visible);
    }
}
