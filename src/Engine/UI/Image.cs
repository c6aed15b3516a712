/*
 * Draws one UI rectangle by adding textured pieces to a draw list. DrawGraphic picks a path from
 * Type: simple images, nine slices and straight fills end in AddPiece, which adds one quad for a
 * part of the sprite, while radial fills turn a polygon into a mesh the image keeps. Local
 * rectangles and sprite parts count Y upward but texture regions count it downward, so both routes
 * flip it. NativeSize also feeds the layout through LayoutUtility.
 */
using System.Drawing;
using Color = Engine.Graphics.Color;
using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn in the rectangle: simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite pixels per canvas unit at the sprite's own pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    // Made at the first radial fill: most images never fill, and a hint that grows in makes nothing as it first shows.
    private Mesh? fillMesh;
    /// <summary>
    /// Kept within 0 to 1 by the property, a range the fill arithmetic counts on.
    /// </summary>
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Read according to FillMethod; straight fills only test for 1, so another value grows from
    /// the left or the bottom.
    /// </summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>From 0 (nothing) to 1 (all).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws a simple image at the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => Sprite is { } sprite ? sprite.Size * (ReferencePixelsPerUnit / (sprite.PixelsPerUnit <= 0f ? ReferencePixelsPerUnit : sprite.PixelsPerUnit)) : Vector2.Zero;

    public override void SetNativeSize()
    {
        if (Sprite is not null)
        {
            // Bringing the anchors together makes SizeDelta the whole size; with anchors apart it
            // would be added to the span between them.
            RectTransform.AnchorMax = RectTransform.AnchorMin;
            RectTransform.SizeDelta = NativeSize;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A copy of a template draws its own fill.
        fillMesh = null;
    }

    protected override void DrawGraphic(DrawList list, RectangleF rect, Color color)
    {
        var world = Transform.LocalToWorldMatrix;
        // Order matters: Sliced without a sprite or with a zero border drops to the default quad,
        // where PreserveAspect applies, and the bare Filled case gets the radial methods because
        // the straight ones are taken above it.
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: var border } && border != Vector4.Zero:
                DrawSliced(list, rect, color, world);
                break;
            case ImageType.Filled when FillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                DrawLinearFill(list, rect, color, world);
                break;
            case ImageType.Filled:
                DrawRadialFill(list, rect, color, world);
                break;
            default:
                AddPiece(list, world, PreserveAspect ? Fitted(rect) : rect, new RectangleF(0f, 0f, 1f, 1f), color);
                break;
        }
    }

    private RectangleF Fitted(RectangleF rect)
    {
        if (Sprite is not { } sprite || sprite.Size.X <= 0f || sprite.Size.Y <= 0f)
        {
            return rect;
        }

        var aspect = sprite.Size.X / sprite.Size.Y;
        // Both sides limit the width, then the height follows: a 200 by 100 sprite in a 100 by 100
        // rectangle has aspect 2, so the width is min(100, 200) = 100, the height 50 and the Y
        // offset 25.
        var width = Math.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new RectangleF(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }

    /// <summary>Draws the part <paramref name="part"/> of the sprite (fractions from its bottom left) over <paramref name="local"/>.</summary>
    private void AddPiece(DrawList list, Matrix4x4 world, RectangleF local, RectangleF part, Color color)
    {
        // Empty pieces are normal: a straight fill of 0, a missing border or a middle squeezed
        // away.
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var placement = Matrix4x4.CreateScale(local.Width, local.Height, 1f) * Matrix4x4.CreateTranslation(local.X + (local.Width / 2f), local.Y + (local.Height / 2f), 0f) * world;
        if (Sprite is not { } sprite)
        {
            list.AddQuad(this, placement, Texture2D.White, null, color);
            return;
        }

        var region = sprite.NormalizedRegion;
        // Y is flipped from bottom-up to top-down: the bottom quarter (Y 0, height 0.25) starts at
        // 1 - 0 - 0.25 = 0.75 of the region's height.
        var uv = new RectangleF(region.X + (part.X * region.Width), region.Y + ((1f - part.Y - part.Height) * region.Height), part.Width * region.Width, part.Height * region.Height);
        list.AddQuad(this, placement, sprite.Texture, uv, color);
    }

    private void DrawSliced(DrawList list, RectangleF rect, Color color, Matrix4x4 world)
    {
        var sprite = Sprite!;
        // Turns border pixels into canvas units: at 200 pixels per unit, a 20 pixel border becomes
        // 20 * 100 / 200 = 10. A density of zero or less counts as 100.
        var toUnits = ReferencePixelsPerUnit / (sprite.PixelsPerUnit <= 0f ? ReferencePixelsPerUnit : sprite.PixelsPerUnit);
        var border = sprite.Border * toUnits;
        // Borders shrink together when the rectangle cannot hold them.
        var fitX = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        // Borders of 30 and 30 in a height of 40 get the factor 40 / 60, so each becomes 20 and
        // the middle row has no height.
        var fitY = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.Left, rect.Left + (border.X * fitX), rect.Right - (border.Z * fitX), rect.Right];
        // Top is the smaller Y, here the lower edge, so border Y is the bottom one and W the top.
        Span<float> ys = [rect.Top, rect.Top + (border.Y * fitY), rect.Bottom - (border.W * fitY), rect.Bottom];
        var size = sprite.Size;
        // Texture cuts use the unshrunk pixel borders, so squeezed corners still show their whole
        // art, scaled down.
        Span<float> us = [0f, sprite.Border.X / size.X, 1f - (sprite.Border.Z / size.X), 1f];
        Span<float> vs = [0f, sprite.Border.Y / size.Y, 1f - (sprite.Border.W / size.Y), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                AddPiece(list, world, RectangleF.FromLTRB(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    RectangleF.FromLTRB(us[column], vs[row], us[column + 1], vs[row + 1]), color);
            }
        }
    }

    private void DrawLinearFill(DrawList list, RectangleF rect, Color color, Matrix4x4 world)
    {
        var amount = FillAmount;
        var horizontal = FillMethod == FillMethod.Horizontal;
        var fromFar = FillOrigin == 1;
        // At amount 0.25 from the far side the part starts at 0.75. The same fractions cut the
        // rectangle and the sprite, so the picture is uncovered rather than stretched.
        var part = horizontal
            ? new RectangleF(fromFar ? 1f - amount : 0f, 0f, amount, 1f)
            : new RectangleF(0f, fromFar ? 1f - amount : 0f, 1f, amount);
        var local = new RectangleF(rect.X + (part.X * rect.Width), rect.Y + (part.Y * rect.Height), part.Width * rect.Width, part.Height * rect.Height);
        AddPiece(list, world, local, part, color);
    }

    private void DrawRadialFill(DrawList list, RectangleF rect, Color color, Matrix4x4 world)
    {
        if (FillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var polygon = RadialFill.Polygon(rect, FillMethod, FillOrigin, FillClockwise, FillAmount);
        var region = Sprite?.NormalizedRegion ?? new RectangleF(0f, 0f, 1f, 1f);
        var vertices = new Vector3[polygon.Count];
        var uvs = new Vector2[polygon.Count];
        var colors = new Color[polygon.Count];
        for (var i = 0; i < polygon.Count; i++)
        {
            var point = polygon[i];
            vertices[i] = new Vector3(point, 0f);
            var fraction = new Vector2((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
            uvs[i] = new Vector2(region.X + (fraction.X * region.Width), region.Y + ((1f - fraction.Y) * region.Height));
            colors[i] = Color.White;
        }

        // A fan around point 0: five points give three triangles, (0, 1, 2), (0, 2, 3) and (0, 3,
        // 4).
        var triangles = new int[(polygon.Count - 2) * 3];
        for (var i = 0; i < polygon.Count - 2; i++)
        {
            (triangles[i * 3], triangles[(i * 3) + 1], triangles[(i * 3) + 2]) = (0, i + 1, i + 2);
        }

        var mesh = fillMesh ??= new Mesh { Name = "fill" };
        // Old indices go first so that they cannot point past a shorter vertex array; the new ones
        // come last, once their vertices are in place.
        mesh.Triangles = [];
        mesh.Vertices = vertices;
        mesh.Uv = uvs;
        mesh.Colors = colors;
        mesh.Triangles = triangles;
        list.AddMesh(this, mesh, world, Sprite?.Texture ?? Texture2D.White, color);
    }
}
