namespace Brinmoor.Desktop;

/// <summary>One face: a font file, and for a collection (.ttc) which face of it.</summary>
public sealed record FontFace(string path, int index = 0);

/// <summary>
/// The font files: the regular and the bold face of the Latin, Hangul and wide fallback fonts (in that order), and
/// the regular and bold Han/kana collection. <see cref="Chain"/> puts them in each language's own order.
/// </summary>
public sealed record FontFiles(IReadOnlyList<string> regular, IReadOnlyList<string> bold, string cjkRegular, string cjkBold)
{
    // The faces of the Han/kana collection, in the order Debian's collection holds them.
    public const int JapaneseFace = 0, KoreanFace = 1, SimplifiedChineseFace = 2, TraditionalChineseFace = 3;

    /// <summary>
    /// The fallback order of one language: first a font drawn for that language, so its Han characters take the
    /// shapes of its own writing and kana, Han and Latin share one weight and spacing; the others after it for
    /// whatever a name or a chat line brings from elsewhere.
    /// </summary>
    public IReadOnlyList<FontFace> Chain(Language language, bool bold)
    {
        var fonts = bold ? this.bold : regular;
        var latin = new FontFace(fonts[0]);
        var hangul = new FontFace(fonts[1]);
        var wide = new FontFace(fonts[2]);
        var cjk = bold ? cjkBold : cjkRegular;
        return language switch
        {
            Language.ko => new[] { hangul, latin, new FontFace(cjk, KoreanFace), wide },
            Language.ja => new[] { new FontFace(cjk, JapaneseFace), latin, hangul, wide },
            Language.zhCN => new[] { new FontFace(cjk, SimplifiedChineseFace), latin, hangul, wide },
            Language.zhTW => new[] { new FontFace(cjk, TraditionalChineseFace), latin, hangul, wide },
            _ => new[] { latin, hangul, new FontFace(cjk, JapaneseFace), wide },
        };
    }
}
