namespace Moravel.Engine.Ui;

/// <summary>Rich text. Unless told otherwise it wraps, and shrinks until it fits its rectangle.</summary>
public sealed class Label() : Graphic(Color.Ink, blocksClicks: false), IMeasured
{
    private (string Text, SpanStyle Style, TextScript Script, bool Rich) _shapedFrom;
    private ShapedText? _shaped;
    private TextLayout? _placed;
    private TextLayout? _unbounded;
    private TextLayout? _wrapped;
    private TextPicture? _picture;

    [MainValue]
    public string Text { get; set; } = "";
    public float Size { get; set; } = 32;
    public bool Bold { get; set; }
    public bool Italic { get; set; }
    public Anchor Align { get; set; } = Anchor.Center;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; }
    public float LineHeight { get; set; } = 1.35f;

    /// <summary>The outline's width.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Ink;

    /// <summary>False shows tags as they are written, as text that a player typed must be.</summary>
    public bool Rich { get; set; } = true;

    /// <summary>Set only for a text that is not in the game's current language.</summary>
    public TextScript? Script { get; set; }

    /// <summary>Hides the characters from here on without moving the rest, to type a text out.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Counts from 0.</summary>
    public int Page { get; set; }
    public LinkTint? LinkTint { get; set; }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Shaped.Source.Text;
    public IReadOnlyList<TextLink> Links => Shaped.Source.Links;

    public int PageCount
    {
        get
        {
            Rect.ArrangeNow();
            return Layout.PageCount;
        }
    }

    public TextLayout Layout =>
        Cached(
            ref _placed,
            new TextBox(Rect.Bounds.Size, new(Align.Middle.X, 1 - Align.Middle.Y), Overflow, Wrap, LineHeight)
        );

    protected internal override bool CatchesPointer => BlocksClicks || Links.Count > 0;

    /// <summary>The layout's origin in the object's own space.</summary>
    internal Vector2 Corner => new(Rect.Bounds.Left, Rect.Bounds.Top);

    private ShapedText Shaped
    {
        get
        {
            var (fonts, style) = (Fonts.Current, new SpanStyle(Size, Bold, Italic));
            var script = Script ?? fonts.Script;
            if (_shaped is null || _shapedFrom != (Text, style, script, Rich))
            {
                _shapedFrom = (Text, style, script, Rich);
                _shaped = new ShapedText(
                    fonts,
                    Rich ? Markup.Parse(Text, style) : StyledText.Plain(Text, style),
                    script,
                    Size
                );
            }
            return _shaped;
        }
    }

    /// <summary>The index of the link under a point in window pixels.</summary>
    public int? LinkAt(Vector2 windowPoint) =>
        Layout.LinkAt((Rect.FromScreen(windowPoint) - Corner) * new Vector2(1, -1), Page);

    public float PreferredWidth() => Cached(ref _unbounded, new TextBox(default, Wrap: false)).Size.X;

    public float PreferredHeight(float width) =>
        Cached(ref _wrapped, new TextBox(new Vector2(width, 0), Wrap: Wrap, LineHeight: LineHeight)).Size.Y;

    protected internal override void Draw(DrawList list, in Pen pen)
    {
        if (Text.Length == 0)
            return;

        var (layout, look) = (Layout, new TextLook(Page, VisibleCharacters, Outline, OutlineColor, LinkTint));
        if (_picture?.Layout != layout || _picture.Look != look)
        {
            _picture?.Dispose();
            _picture = new TextPicture(layout, look);
        }
        var matrix = Matrix3x2.CreateTranslation(Corner) * pen.For(SceneObject);
        list.Drawable(_picture, version: 0, _picture.Bounds, matrix, Color * pen.Tint);
    }

    private TextLayout Cached(ref TextLayout? layout, TextBox box)
    {
        var shaped = Shaped;
        if (layout?.Text != shaped || layout.Box != box)
            layout = new TextLayout(shaped, box);
        return layout;
    }
}
