using System.Numerics;
using Chordline.Platform.Rendering;
using Chordline.Platform.Text;

namespace Chordline.Platform.UI;

public enum HorizontalOverflow
{
    /// <summary>Lines break at the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow,
}

public enum VerticalOverflow
{
    /// <summary>Lines past the rectangle's bottom are still drawn.</summary>
    Overflow,

    /// <summary>Only lines that fit whole are drawn.</summary>
    Truncate,
}

/// <summary>
/// A text in its rectangle, with colour and size tags, wrapping and alignment. Layouts are kept until the
/// text, a setting or the rectangle's size changes, so a still text costs no layout work per frame.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _content = "";
    private RichTextContent? _parsed;
    private FontChain? _font;
    private float _fontSize = 32f;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalOverflow _horizontalOverflow = HorizontalOverflow.Wrap;
    private VerticalOverflow _verticalOverflow = VerticalOverflow.Overflow;
    private bool _richText = true;
    private int _version;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;
    private int _widthVersion = -1;
    private float _preferredWidth;
    private int _heightVersion = -1;
    private float _heightForWidth;
    private float _preferredHeight;

    public Text() => RaycastTarget = false;

    /// <summary>The text as written, tags included.</summary>
    public string Content
    {
        get => _content;
        set => Change(ref _content, value ?? "");
    }

    public FontChain Font
    {
        get => _font ??= FontLibrary.Default;
        set
        {
            if (_font == value) return;
            _font = value;
            Invalidate();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public HorizontalOverflow HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    public VerticalOverflow VerticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value);
    }

    /// <summary>Whether tags are read; when false every character shows as typed.</summary>
    public bool SupportRichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Parsed.PlainText;

    /// <summary>The layout in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Rect.Size;
            if (_layoutVersion == _version && _layoutSize == size) return _layout;
            _layout.Build(Parsed, Settings(size.X, size.Y, _horizontalOverflow == HorizontalOverflow.Wrap, _verticalOverflow == VerticalOverflow.Truncate, _alignment));
            _layoutVersion = _version;
            _layoutSize = size;
            return _layout;
        }
    }

    public float MinWidth => 0f;

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_widthVersion == _version) return _preferredWidth;
            _measure.Build(Parsed, Settings(float.PositiveInfinity, float.PositiveInfinity, false, false, TextAnchor.UpperLeft));
            _preferredWidth = _measure.Width;
            _widthVersion = _version;
            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of all lines when wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            if (_heightVersion == _version && _heightForWidth == width) return _preferredHeight;
            _measure.Build(Parsed, Settings(width, float.PositiveInfinity, _horizontalOverflow == HorizontalOverflow.Wrap, false, TextAnchor.UpperLeft));
            _preferredHeight = _measure.Height;
            _heightVersion = _version;
            _heightForWidth = width;
            return _preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    protected internal override void Render(IDrawSink sink, float alpha)
    {
        var layout = Layout;
        if (layout.Glyphs.Length == 0) return;
        var rt = RectTransform;
        var rect = rt.Rect;
        var m = rt.LocalToWorldMatrix;
        var topLeft = ToScreen(rect.XMin, rect.YMax, m);
        var right = ToScreen(rect.XMin + 1f, rect.YMax, m) - topLeft;
        var down = ToScreen(rect.XMin, rect.YMax - 1f, m) - topLeft;
        var toScreen = new Matrix3x2(right.X, right.Y, down.X, down.Y, topLeft.X, topLeft.Y);
        sink.DrawText(new TextDraw(PlainText, layout, Font, toScreen, DrawColor(alpha)));
    }

    private RichTextContent Parsed => _parsed ??= _richText ? RichText.Parse(_content) : RichTextContent.Plain(_content);

    private TextSettings Settings(float width, float height, bool wrap, bool clip, TextAnchor alignment) =>
        new(Font, _fontSize, _lineSpacing, alignment, wrap, clip, width, height);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _parsed = null;
        _version++;
    }
}
