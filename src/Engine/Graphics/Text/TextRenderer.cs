using System.Numerics;
using Engine.Text;

namespace Engine.Graphics;

/// <summary>
/// World text: laid out by the engine's text layout from the font's glyph table (the same on every host), drawn as one mesh per
/// material at the object. The layout is rebuilt when a property changes (or on <see cref="ForceMeshUpdate"/>), and every rebuild
/// raises <see cref="TextEvents.TextChanged"/>. Code may move the vertices in <see cref="TextInfo"/> and push them with <see cref="UpdateVertexData"/>.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly List<Mesh> meshes = new();
    private TextInfo? info;
    private TextLayoutSettings? layoutSettings;
    private TextStyle style = new(0.32f);
    private TextAlignment alignment = TextAlignment.Center;
    private float wrapWidth;
    private TextGradient? gradient;
    private Color layoutColor;

    public string Text
    {
        get => style.Text;
        set => style.Text = value;
    }

    /// <summary>Sets the text from characters (a number formatted on the stack): a string is made only when <see cref="Text"/> is read.</summary>
    public void SetText(ReadOnlySpan<char> value) => style.SetText(value);

    /// <summary>The font's size in world units (its point size maps to this; lines are a little taller).</summary>
    public float FontSize
    {
        get => style.FontSize;
        set => style.FontSize = value;
    }

    public Font Font
    {
        get => style.Font;
        set => style.Font = value;
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => style.Change(ref alignment, value);
    }

    /// <summary>Lines wrap at spaces to stay within this width in world units; zero never wraps.</summary>
    public float WrapWidth
    {
        get => wrapWidth;
        set => style.Change(ref wrapWidth, value);
    }

    /// <summary>Per-character corner colours over <see cref="Renderer.Color"/>; null for none.</summary>
    public TextGradient? Gradient
    {
        get => gradient;
        set => style.Change(ref gradient, value);
    }

    public bool RichText
    {
        get => style.RichText;
        set => style.RichText = value;
    }

    /// <summary>The sheet that &lt;sprite=N&gt; takes its sprites from.</summary>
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
            if (style.Dirty || Color != layoutColor)
            {
                ForceMeshUpdate();
            }

            return info!;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var local = TextInfo.Bounds;
            return Bounds.Around([local.Min, local.Max, local.Min with { X = local.Max.X }, local.Max with { X = local.Min.X }], Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Lays the text out now, rebuilds its meshes and raises the text-changed notification.</summary>
    public void ForceMeshUpdate()
    {
        info ??= new TextInfo();
        layoutColor = Color;
        layoutSettings ??= new TextLayoutSettings();
        TextLayout.Build(style.Characters, style.Refill(layoutSettings, alignment, wrapWidth, Color, gradient), info);
        style.Dirty = false;
        UpdateVertexData();
        TextEvents.RaiseTextChanged(this);
    }

    /// <summary>Pushes the vertex positions and colours in <see cref="TextInfo"/> to the drawn meshes, without a new layout.</summary>
    public void UpdateVertexData()
    {
        if (info is null)
        {
            return;
        }

        TextMeshes.Fill(info, meshes, Name);
    }

    protected internal override void Draw(DrawList list)
    {
        var layout = TextInfo;
        var world = Transform.LocalToWorldMatrix;
        for (var m = 0; m < layout.MeshInfo.Length && m < meshes.Count; m++)
        {
            if (meshes[m].Triangles.Length > 0)
            {
                // Vertex colours already carry the text's colour.
                list.AddMesh(this, meshes[m], world, layout.MeshInfo[m].Texture, Color.White);
            }
        }
    }
}
