using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A label: text with the game's rich-text tags, a font size, alignment, wrapping or overflow, truncation,
/// best fit and line spacing. Its layout is measured through the graphics device and kept until the text, a
/// setting, its rectangle or the canvas scale changes, so an unchanged label costs no work and no memory.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
    public enum HorizontalWrapMode { Wrap, Overflow }
    public enum VerticalWrapMode { Truncate, Overflow }

    // The text as a string, or null while it is only in the kept buffer (set from characters, not yet asked for).
    string? text_ = "";
    char[] chars_ = [];
    int charsLength;
    float fontSize_ = 14;
    FontStyle fontStyle_;
    TextAnchor alignment_ = TextAnchor.UpperLeft;
    HorizontalWrapMode horizontalOverflow_ = HorizontalWrapMode.Wrap;
    VerticalWrapMode verticalOverflow_ = VerticalWrapMode.Truncate;
    bool bestFit_;
    int minSize_ = 10, maxSize_ = 40;
    float lineSpacing_ = 1f;
    bool richText_ = true;

    readonly ParsedText parsed = new();
    readonly List<TextLine> lines = new();
    readonly List<TextRun> pieces_ = new();
    bool parseDirty = true;
    int version;

    // What the cached pieces were laid out for.
    int piecesVersion = -1;
    Vector2 piecesSize;
    float piecesScale;
    TextCaret caret;
    float fittedSize;

    int preferredWidthVersion = -1;
    float preferredWidthScale, preferredWidth_;
    int preferredHeightVersion = -1;
    float preferredHeightScale, preferredHeightWidth, preferredHeight_;

    /// <summary>Shown by an input field while it has the focus.</summary>
    internal bool showCaret;
    internal float caretWidth = 2f;

    public string text
    {
        get => text_ ??= new string(chars_, 0, charsLength);
        set
        {
            value ??= "";
            if (text_ is null ? value.AsSpan().SequenceEqual(Current) : string.Equals(text_, value, StringComparison.Ordinal))
            {
                text_ ??= value;
                return;
            }
            text_ = value;
            Changed();
        }
    }

    /// <summary>
    /// Shows these characters, copied into a buffer the label keeps: a counter that changes every frame makes no
    /// string. Reading <see cref="text"/> afterwards makes one.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Current)) return;
        if (value.Length > chars_.Length) chars_ = new char[Math.Max(value.Length, Math.Max(16, chars_.Length * 2))];
        value.CopyTo(chars_);
        charsLength = value.Length;
        text_ = null;
        Changed();
    }

    /// <summary>
    /// Makes room in the kept buffer for a text of this many characters now, while a screen is built, so a counter
    /// first written later in play makes nothing.
    /// </summary>
    public void ReserveChars(int length)
    {
        if (length <= chars_.Length) return;
        var grown = new char[length];
        chars_.AsSpan(0, charsLength).CopyTo(grown);
        chars_ = grown;
    }

    /// <summary>Whether the label shows exactly these characters (its tags included).</summary>
    public bool TextEquals(ReadOnlySpan<char> value) => value.SequenceEqual(Current);

    ReadOnlySpan<char> Current => text_ is not null ? text_.AsSpan() : chars_.AsSpan(0, charsLength);

    public float fontSize { get => fontSize_; set => Set(ref fontSize_, float.IsFinite(value) ? Math.Clamp(value, 0f, RichText.MaxSize) : 0f); }
    public FontStyle fontStyle { get => fontStyle_; set { if (fontStyle_ != value) { fontStyle_ = value; Changed(); } } }

    public bool bold
    {
        get => fontStyle_ is FontStyle.Bold or FontStyle.BoldAndItalic;
        set => fontStyle = value ? (fontStyle_ is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.BoldAndItalic : FontStyle.Bold)
                                 : (fontStyle_ is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.Italic : FontStyle.Normal);
    }

    public TextAnchor alignment { get => alignment_; set { if (alignment_ != value) { alignment_ = value; Changed(); } } }
    public HorizontalWrapMode horizontalOverflow { get => horizontalOverflow_; set { if (horizontalOverflow_ != value) { horizontalOverflow_ = value; Changed(); } } }
    public VerticalWrapMode verticalOverflow { get => verticalOverflow_; set { if (verticalOverflow_ != value) { verticalOverflow_ = value; Changed(); } } }

    /// <summary>Picks the largest size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> that fits the rectangle.</summary>
    public bool resizeTextForBestFit { get => bestFit_; set { if (bestFit_ != value) { bestFit_ = value; Changed(); } } }
    public int resizeTextMinSize { get => minSize_; set { value = Math.Clamp(value, 1, (int)RichText.MaxSize); if (minSize_ != value) { minSize_ = value; Changed(); } } }
    public int resizeTextMaxSize { get => maxSize_; set { value = Math.Clamp(value, 1, (int)RichText.MaxSize); if (maxSize_ != value) { maxSize_ = value; Changed(); } } }
    public float lineSpacing { get => lineSpacing_; set => Set(ref lineSpacing_, float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : 1f); }
    public bool supportRichText { get => richText_; set { if (richText_ != value) { richText_ = value; Changed(); } } }

    /// <summary>The size best fit chose in the last layout (the font size without best fit).</summary>
    public float fittedFontSize { get { EnsurePieces(); return fittedSize; } }

    /// <summary>The text without its tags.</summary>
    public string visibleText { get { EnsureParsed(); return parsed.visible; } }

    /// <summary>The number of lines drawn in the current rectangle.</summary>
    public int lineCount { get { EnsurePieces(); return drawnLines; } }
    int drawnLines;

    /// <summary>Whether lines of the text fall below the box and are not drawn.</summary>
    public bool isTruncated { get { EnsurePieces(); return drawnLines < lines.Count; } }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    void Changed()
    {
        parseDirty = true;
        version++;
        if (gameObject.transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    void EnsureParsed()
    {
        if (!parseDirty) return;
        parseDirty = false;
        RichText.Parse(Current, text_, richText_, fontSize_, bold, parsed);
    }

    float Scale()
    {
        float s = rectTransform.lossyScale.X;
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    static IGraphicsDevice Device => Runtime.Current.Graphics;

    TextLayoutEngine.Settings SettingsFor(float width, float sizeFactor, float scale) =>
        new(width, horizontalOverflow_ == HorizontalWrapMode.Wrap, sizeFactor, scale, lineSpacing_);

    /// <summary>Lays the text out for the current rectangle unless nothing changed since the last time.</summary>
    void EnsurePieces()
    {
        var size = rectTransform.rect.size;
        float scale = Scale();
        if (piecesVersion == version && piecesSize == size && piecesScale == scale) return;
        piecesVersion = version;
        piecesSize = size;
        piecesScale = scale;
        EnsureParsed();
        var device = Device;
        float factor = 1f;
        if (bestFit_ && fontSize_ > 0f) factor = BestFitFactor(size, scale, device);
        var st = SettingsFor(size.X, factor, scale);
        var (widest, _) = TextLayoutEngine.BreakLines(parsed, st, device, lines);
        // A wrapping label whose longest word is wider than its box shrinks until the word fits, as words are not cut.
        for (int pass = 0; pass < 3 && !bestFit_ && st.wrap && size.X > 0f && widest > size.X + 0.01f; pass++)
        {
            factor *= size.X / widest * 0.99f;
            st = SettingsFor(size.X, factor, scale);
            (widest, _) = TextLayoutEngine.BreakLines(parsed, st, device, lines);
        }
        fittedSize = fontSize_ * factor;
        bool truncate = verticalOverflow_ == VerticalWrapMode.Truncate;
        TextLayoutEngine.BuildPieces(parsed, lines, st, device, size.X, size.Y, alignment_, truncate, pieces_, out caret);
        drawnLines = lines.Count;
        if (truncate)
        {
            float h = 0;
            drawnLines = 0;
            for (int i = 0; i < lines.Count; i++)
            {
                h += lines[i].height * lineSpacing_;
                if (h > size.Y + 0.01f) break;
                drawnLines++;
            }
        }
    }

    float BestFitFactor(Vector2 size, float scale, IGraphicsDevice device)
    {
        int lo = Math.Min(minSize_, maxSize_), hi = Math.Max(minSize_, maxSize_);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var st = SettingsFor(size.X, mid / fontSize_, scale);
            var (w, h) = TextLayoutEngine.BreakLines(parsed, st, device, lines);
            // No word is cut, so a word wider than the box does not fit either.
            bool fits = h <= size.Y + 0.01f && w <= size.X + 0.01f;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best / fontSize_;
    }

    internal override void Draw(UIDrawer drawer, float groupAlpha)
    {
        if (fontSize_ <= 0f) return;
        var baseColor = DrawColor(groupAlpha);
        if (baseColor.a <= 0f) return;
        EnsurePieces();
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorld;
        float scale = piecesScale;
        drawer.SetBlend(blendMode);
        var device = drawer.Device;
        var tint = transitionTint;
        for (int i = 0; i < pieces_.Count; i++)
        {
            var p = pieces_[i];
            var c = p.hasColor ? new Color(p.color.r * tint.r, p.color.g * tint.g, p.color.b * tint.b, p.color.a * baseColor.a) : baseColor;
            if (c.a <= 0f) continue;
            var world = Vector2.Transform(new Vector2(r.xMin + p.x, r.yMax - p.y), m);
            device.DrawText(parsed.chars.Slice(p.start, p.length), drawer.ToDevice(world), p.size * scale, c, p.bold);
        }
        if (showCaret && CaretVisible())
        {
            var local = new RectF(r.xMin + caret.x, r.yMax - caret.y - caret.height, caretWidth, caret.height);
            drawer.DrawRect(local, m, baseColor);
        }
    }

    static bool CaretVisible() => (Time.unscaledTime % 1.06f) < 0.53f;

    /// <summary>The pieces of the current layout (for tests).</summary>
    internal IReadOnlyList<TextRun> pieces { get { EnsurePieces(); return pieces_; } }

    /// <summary>The characters of a piece of the current layout (for tests).</summary>
    internal string PieceText(TextRun piece) => new(parsed.chars.Slice(piece.start, piece.length));

    // ---- layout ----

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>The width of the text on one line per "\n" (no wrapping).</summary>
    public float preferredWidth
    {
        get
        {
            float scale = Scale();
            if (preferredWidthVersion == version && preferredWidthScale == scale) return preferredWidth_;
            EnsureParsed();
            var st = new TextLayoutEngine.Settings(float.PositiveInfinity, false, 1f, scale, lineSpacing_);
            preferredWidth_ = fontSize_ <= 0f ? 0f : TextLayoutEngine.BreakLines(parsed, st, Device, scratchLines).width;
            preferredWidthVersion = version;
            preferredWidthScale = scale;
            return preferredWidth_;
        }
    }

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            float scale = Scale();
            float width = rectTransform.rect.width;
            if (preferredHeightVersion == version && preferredHeightScale == scale && preferredHeightWidth == width) return preferredHeight_;
            EnsureParsed();
            var st = SettingsFor(width, 1f, scale);
            preferredHeight_ = fontSize_ <= 0f ? 0f : TextLayoutEngine.BreakLines(parsed, st, Device, scratchLines).height;
            preferredHeightVersion = version;
            preferredHeightScale = scale;
            preferredHeightWidth = width;
            return preferredHeight_;
        }
    }

    readonly List<TextLine> scratchLines = new();
}
