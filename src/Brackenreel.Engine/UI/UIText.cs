namespace Brackenreel.Engine;

/// <summary>
/// A text on a canvas. <see cref="fontSize"/> is in canvas units, so text grows and shrinks with the window like the rest
/// of the canvas. Lines are broken here with the backend's font measures and drawn one command per line.
/// A text that changes often (a hit's number) can be set from characters with <see cref="SetText"/>: it keeps them in
/// a buffer of its own, lays a single line out and draws it from there, and makes a string only when one is read.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private readonly List<string> _lines = new();
    private readonly List<(int start, int length)> _ranges = new();
    private string? _cacheText;
    private float _cachePx, _cacheW, _cacheH, _cacheMin, _cacheSpacing;
    private bool _cacheWrap, _cacheBest, _cacheValid;
    private float _fitPx, _lineHeight, _widest;
    private char[] _chars = Array.Empty<char>();
    private int _charCount, _charsVersion, _cacheCharsVersion;
    // the text is the first _charCount characters of _chars, not _text; and the layout is that single line
    private bool _fromChars, _charLine;

    public string text
    {
        get
        {
            if (_fromChars)
            {
                _text = new string(_chars, 0, _charCount);
                _fromChars = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _fromChars = false;
        }
    }

    /// <summary>
    /// Sets the text to <paramref name="chars"/>, copied into a buffer this text keeps: no string is made unless
    /// <see cref="text"/> is read. The buffer grows once to the longest text it held.
    /// </summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (_fromChars ? chars.SequenceEqual(Chars) : chars.SequenceEqual(_text)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _fromChars = true;
        _charsVersion++;
    }

    /// <summary>Sets the text to <paramref name="value"/> in invariant digits through the kept buffer: a count that changes makes no string.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..length]);
    }

    /// <summary>Makes room for texts of up to <paramref name="length"/> characters set through <see cref="SetText"/>.</summary>
    public void ReserveChars(int length)
    {
        if (_chars.Length >= length) return;
        var bigger = new char[length];
        Chars.CopyTo(bigger);
        _chars = bigger;
    }

    private ReadOnlySpan<char> Chars => _chars.AsSpan(0, _charCount);
    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Breaks long lines between words to fit the width; otherwise lines only break at '\n' and may run over.</summary>
    public bool wrap = true;
    /// <summary>Shrinks the text (down to <see cref="minFontSize"/>) until it fits its rectangle.</summary>
    public bool bestFit;
    public float minFontSize = 10f;
    /// <summary>Line height as a multiple of the font's own line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>The size actually used at the last draw, canvas units (smaller than <see cref="fontSize"/> after a best fit).</summary>
    public float fittedFontSize { get; private set; }

    /// <summary>The box around the lines drawn at the last draw, window pixels (before rotation): it runs outside
    /// <see cref="RectTransform.screenRect"/> when the text does not fit.</summary>
    public RectF drawnBounds { get; private set; }

    /// <summary>Lines the text was broken into at the last draw.</summary>
    public int lineCount => _charLine ? 1 : _lines.Count;

    /// <summary>True when, at the last draw, a word wider than the box was cut inside the word (a text that needs more room or a best fit).</summary>
    internal bool cutInsideWord
    {
        get
        {
            if (_charLine) return false;
            foreach (var (start, length) in _ranges)
            {
                var end = start + length;
                if (length > 0 && end < _text.Length && _text[end] != ' ' && _text[end] != '\n') return true;
            }
            return false;
        }
    }

    /// <summary>The frame (<see cref="GameTime.frameCount"/>) of the last draw, so a reader knows the two above are fresh.</summary>
    public int drawnFrame { get; private set; } = -1;

    /// <summary>Set by a focused input field: caret before this character index, or -1 for none.</summary>
    internal int caretIndex = -1;
    internal Color caretColor = Color.Black;

    /// <summary>Width of the widest line at <see cref="fontSize"/> without wrapping, in canvas units.</summary>
    public float PreferredWidth(IFontMetrics fonts)
    {
        var w = 0f;
        foreach (var line in text.Split('\n')) w = MathF.Max(w, fonts.Measure(line, fontSize).X);
        return w;
    }

    /// <summary>
    /// Height in canvas units the text needs at <paramref name="width"/> canvas units wide, at its designed size times
    /// <paramref name="textScale"/> (the player's text size), wrapped as it will be drawn: what a row or card that grows
    /// with its text makes room for.
    /// </summary>
    public float PreferredHeight(IFontMetrics fonts, float width, float textScale)
    {
        var px = fontSize * (float.IsFinite(textScale) && textScale > 0 ? textScale : 1f);
        var lines = new List<string>();
        TextLayout.Break(text, px, width, wrap, fonts, lines, new List<(int, int)>());
        return lines.Count * TextLayout.LineHeight(px, lineSpacing, fonts);
    }

    /// <summary>
    /// Lines and sizes for the current rectangle at the player's text size; recomputed only when something they depend
    /// on changed. <see cref="minFontSize"/> is scaled too, so a best fit never shrinks a text below the chosen size's floor.
    /// </summary>
    private void Fit(RectTransform r, IFontMetrics fonts, float textScale)
    {
        var pxPerUnit = r.uiCanvasScale * MathF.Abs(r.screenScale.Y) * textScale;
        var px = fontSize * pxPerUnit;
        var w = r.screenRect.Width;
        var h = r.screenRect.Height;
        // characters that need more than one line, or a caret, take the string's way
        if (_fromChars && (caretIndex >= 0 || Chars.Contains('\n') || (wrap && fonts.Measure(Chars, px).X > w))) _ = text;
        var key = _fromChars ? null : _text;
        if (_cacheValid && _cacheText == key && (!_fromChars || _cacheCharsVersion == _charsVersion) && _cachePx == px && _cacheW == w && _cacheH == h && _cacheWrap == wrap &&
            _cacheBest == bestFit && _cacheMin == minFontSize && _cacheSpacing == lineSpacing) return;
        _cacheValid = true; _cacheText = key; _cacheCharsVersion = _charsVersion; _charLine = _fromChars; _cachePx = px; _cacheW = w; _cacheH = h; _cacheWrap = wrap;
        _cacheBest = bestFit; _cacheMin = minFontSize; _cacheSpacing = lineSpacing;

        var size = fontSize;
        while (true)
        {
            var p = size * pxPerUnit;
            if (_charLine) _lines.Clear();
            else TextLayout.Break(_text, p, w, wrap, fonts, _lines, _ranges);
            _fitPx = p;
            _lineHeight = TextLayout.LineHeight(p, lineSpacing, fonts);
            if (!bestFit || size <= minFontSize) break;
            // a word cut inside, where it reaches the box's edge, does not fit: the text shrinks before it is cut
            var fits = lineCount * _lineHeight <= h + 0.01f && Widest(p, fonts) <= w + 0.01f && !cutInsideWord;
            if (fits) break;
            size = MathF.Max(minFontSize, size - 1f);
        }
        fittedFontSize = pxPerUnit > 0 ? _fitPx / pxPerUnit : size;
        _widest = Widest(_fitPx, fonts);
    }

    private float Widest(float px, IFontMetrics fonts) => _charLine ? fonts.Measure(Chars, px).X : TextLayout.Widest(_lines, px, fonts);

    internal override void Emit(List<UiDraw> into, GameRuntime rt)
    {
        var r = rectTransform;
        var fonts = rt.Fonts;
        Fit(r, fonts, rt.Ui.textScale);
        var c = drawColor;
        var rect = r.screenRect;
        var vertical = (int)alignment / 3;
        var blockH = lineCount * _lineHeight;
        var y0 = vertical switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockH) / 2,
            _ => rect.Bottom - blockH,
        };

        drawnBounds = Bounds(rect, y0, blockH);
        drawnFrame = rt.Time.frameCount;

        var outline = Outline();
        if (outline != null && c.A > 0)
        {
            var oc = outline.effectColor * tintColor;
            oc = oc with { A = oc.A * r.uiAlpha };
            var d = outline.effectDistance * r.uiCanvasScale;
            // One copy down and to the right, a drop shadow: it reads as well as a copy on every side at a
            // quarter of the letters to draw.
            if (oc.A > 0) EmitLines(into, r, rect, y0, oc, MathF.Abs(d.X), MathF.Abs(d.Y));
        }
        if (c.A > 0) EmitLines(into, r, rect, y0, c, 0, 0);
        if (caretIndex >= 0) EmitCaret(into, r, rect, y0, fonts);
    }

    private RectF Bounds(RectF rect, float y0, float blockH)
    {
        var widest = _widest;
        var x = ((int)alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - widest) / 2,
            _ => rect.Right - widest,
        };
        return new RectF(x, y0, widest, blockH);
    }

    private void EmitLines(List<UiDraw> into, RectTransform r, RectF rect, float y0, Color c, float ox, float oy)
    {
        if (_charLine)
        {
            if (_charCount == 0) return;
            var line = Base(UiDrawKind.Text, r, new RectF(rect.X + ox, y0 + oy, rect.Width, _lineHeight), c);
            line.Chars = new ReadOnlyMemory<char>(_chars, 0, _charCount);
            line.FontSize = _fitPx;
            line.Alignment = alignment;
            into.Add(line);
            return;
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Length == 0) continue;
            var d = Base(UiDrawKind.Text, r, new RectF(rect.X + ox, y0 + i * _lineHeight + oy, rect.Width, _lineHeight), c);
            d.Text = _lines[i];
            d.FontSize = _fitPx;
            d.Alignment = alignment;
            into.Add(d);
        }
    }

    private void EmitCaret(List<UiDraw> into, RectTransform r, RectF rect, float y0, IFontMetrics fonts)
    {
        // Find the line holding the caret: every break used up one character (the '\n' or the space between words).
        int line = 0, start = 0;
        while (line < _lines.Count - 1 && caretIndex > start + _lines[line].Length)
        {
            start += _lines[line].Length + 1;
            line++;
        }
        var text = _lines.Count == 0 ? "" : _lines[line];
        var k = Math.Clamp(caretIndex - start, 0, text.Length);
        var lineW = fonts.Measure(text, _fitPx).X;
        var x = ((int)alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lineW) / 2,
            _ => rect.Right - lineW,
        } + fonts.Measure(text[..k], _fitPx).X;
        var cc = caretColor with { A = caretColor.A * r.uiAlpha };
        into.Add(Base(UiDrawKind.Rect, r, new RectF(x, y0 + line * _lineHeight, MathF.Max(1f, _fitPx * 0.08f), _lineHeight), cc));
    }
}
