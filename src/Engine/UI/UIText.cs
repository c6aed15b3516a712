using System.Drawing;
using Color = Engine.Graphics.Color;
using System.Numerics;
using Engine.Graphics;
using Engine.Localization;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Text inside a rectangle, laid out by the engine's glyph layout: wrapped at the rectangle's width when <see cref="WordWrap"/> is on,
/// aligned by <see cref="Alignment"/>. The layout is rebuilt when a property or the rectangle's width changes (or on
/// <see cref="ForceMeshUpdate"/>), and every rebuild raises <see cref="TextEvents.TextChanged"/>. Its vertices are in the text's
/// own space (the block centred on the alignment point); <see cref="UpdateVertexData"/> pushes moved vertices.
/// </summary>
public sealed class UIText : Graphic, ITextTarget
{
    private List<Mesh> meshes = new();
    private TextInfo? info;
    private TextLayoutSettings layoutSettings = new();
    private TextStyle style = new(36f);
    private float minimumFontSize;
    private float laidOutFontSize = 36f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wordWrap = true;
    private Color layoutColor;
    private float layoutWidth = float.NaN;
    private Vector2 fittedBox = new(float.NaN);

    public string Text
    {
        get => style.Text;
        set => style.Text = value;
    }

    /// <summary>Sets the text from characters (a number formatted on the stack): a string is made only when <see cref="Text"/> is read.</summary>
    public void SetText(ReadOnlySpan<char> value) => style.SetText(value);

    /// <summary>The font's point size in canvas units.</summary>
    public float FontSize
    {
        get => style.FontSize;
        set
        {
            // Until the next layout fits it again, measurements are at the size asked for.
            style.FontSize = value;
            laidOutFontSize = value;
        }
    }

    /// <summary>
    /// Above zero, a text that does not fit its rectangle at <see cref="FontSize"/> (a word wider than a line, more lines
    /// than the height holds) is laid out smaller, down to this size; zero keeps the size.
    /// </summary>
    public float MinimumFontSize
    {
        get => minimumFontSize;
        set => style.Change(ref minimumFontSize, value);
    }

    /// <summary>The size of the current layout: <see cref="FontSize"/>, or less where the text was fitted to its rectangle.</summary>
    public float LaidOutFontSize
    {
        get
        {
            _ = TextInfo;
            return laidOutFontSize;
        }
    }

    public Font Font
    {
        get => style.Font;
        set => style.Font = value;
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => style.Change(ref alignment, value);
    }

    public bool WordWrap
    {
        get => wordWrap;
        set => style.Change(ref wordWrap, value);
    }

    public bool RichText
    {
        get => style.RichText;
        set => style.RichText = value;
    }

    public SpriteSheet? SpriteSheet
    {
        get => style.SpriteSheet;
        set => style.SpriteSheet = value;
    }

    /// <summary>The current layout (laid out now if a change is pending).</summary>
    public TextInfo TextInfo
    {
        get
        {
            if (style.Dirty || Color != layoutColor || WrapWidth != layoutWidth || (minimumFontSize > 0f && RectTransform.Size != fittedBox))
            {
                ForceMeshUpdate();
            }

            return info!;
        }
    }

    /// <summary>
    /// The width of the longest line, unwrapped, at <see cref="FontSize"/>: what the text asks for before it is fitted, so
    /// a box sized from it lets the text keep its size.
    /// </summary>
    public float PreferredWidth => TextLayout.MeasureWidth(style.Characters, Settings(0f, style.FontSize));

    /// <summary>The height of the text's lines at the rectangle's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var lines = TextInfo.LineCount;
            return laidOutFontSize == style.FontSize ? BlockHeight(lines) : BlockHeight(TextLayoutLines(WrapWidth, style.FontSize), style.FontSize);
        }
    }

    /// <summary>Where the block's centre sits in the object's space.</summary>
    public Vector2 LayoutOrigin
    {
        get
        {
            var rect = RectTransform.Rect;
            var height = BlockHeight(TextInfo.LineCount);
            var x = Column switch
            {
                0 => rect.Left,
                1 => rect.Left + (rect.Width / 2f),
                _ => rect.Right,
            };
            var y = Row switch
            {
                0 => rect.Bottom - (height / 2f),
                1 => rect.Top + (rect.Height / 2f),
                _ => rect.Top + (height / 2f),
            };
            return new Vector2(x, y);
        }
    }

    private int Column => (int)alignment % 3;

    private int Row => (int)alignment / 3;

    private float WrapWidth => wordWrap ? RectTransform.Size.X : 0f;

    public override void SetNativeSize()
    {
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(PreferredWidth, BlockHeight(Math.Max(1, TextLayoutLines(0f, style.FontSize)), style.FontSize));
    }

    /// <summary>Lays the text out now, rebuilds its meshes and raises the text-changed notification.</summary>
    public void ForceMeshUpdate()
    {
        info ??= new TextInfo();
        var box = RectTransform.Size;
        // A colour change alone (a fade, every frame) keeps the size the text was fitted at: one layout, no new fit.
        var refit = style.Dirty || box != fittedBox;
        layoutColor = Color;
        layoutWidth = WrapWidth;
        if (refit)
        {
            laidOutFontSize = style.FontSize;
        }

        TextLayout.Build(style.Characters, Settings(layoutWidth), info);
        while (refit && minimumFontSize > 0f && laidOutFontSize > minimumFontSize && !FitsRectangle(info))
        {
            laidOutFontSize = Math.Max(minimumFontSize, laidOutFontSize - 1f);
            TextLayout.Build(style.Characters, Settings(layoutWidth), info);
        }

        fittedBox = box;
        style.Dirty = false;
        UpdateVertexData();
        TextEvents.RaiseTextChanged(this);
    }

    /// <summary>Pushes the vertex positions and colours in <see cref="TextInfo"/> to the drawn meshes, without a new layout.</summary>
    public void UpdateVertexData()
    {
        if (info is not null)
        {
            TextMeshes.Fill(info, meshes, Name);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A copy of a template lays out into meshes of its own.
        meshes = new List<Mesh>();
        layoutSettings = new TextLayoutSettings();
        info = null;
        fittedBox = new Vector2(float.NaN);
        style.Dirty = true;
    }

    protected override void DrawGraphic(DrawList list, RectangleF rect, Color color)
    {
        var layout = TextInfo;
        var origin = LayoutOrigin;
        var world = Matrix4x4.CreateTranslation(origin.X, origin.Y, 0f) * Transform.LocalToWorldMatrix;
        // Vertex colours carry the text's colour; the tint and the groups' alpha come on top.
        var tint = TintColor.WithAlpha(TintColor.A * CanvasGroup.AlphaAt(SceneObject));
        for (var m = 0; m < layout.MeshInfo.Length && m < meshes.Count; m++)
        {
            if (meshes[m].Triangles.Length > 0)
            {
                list.AddMesh(this, meshes[m], world, layout.MeshInfo[m].Texture, tint);
            }
        }
    }

    private int TextLayoutLines(float width, float fontSize)
    {
        var probe = new TextInfo();
        TextLayout.Build(style.Characters, Settings(width, fontSize), probe);
        return probe.LineCount;
    }

    private bool FitsRectangle(TextInfo laidOut)
    {
        var size = RectTransform.Size;
        return laidOut.Bounds.Size.X <= size.X && BlockHeight(laidOut.LineCount) <= size.Y;
    }

    private float BlockHeight(int lines) => BlockHeight(lines, laidOutFontSize);

    private float BlockHeight(int lines, float fontSize)
    {
        var scale = fontSize / Font.PointSize;
        return lines <= 0 ? 0f : (((lines - 1) * Font.LineHeight) + Font.Ascent + Font.Descent) * scale;
    }

    private TextLayoutSettings Settings(float width) => Settings(width, laidOutFontSize);

    private TextLayoutSettings Settings(float width, float fontSize) => style.Refill(
        layoutSettings,
        fontSize,
        Column switch
        {
            0 => TextAlignment.Left,
            1 => TextAlignment.Center,
            _ => TextAlignment.Right,
        },
        width,
        Color,
        null);
}
