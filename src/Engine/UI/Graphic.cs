using System.Drawing;
using Color = Engine.Graphics.Color;
using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Base of what a canvas draws inside its rectangle. The drawn colour is <see cref="Renderer.Color"/> times <see cref="TintColor"/>
/// (set by controls on press) times the canvas groups' alpha; rectangular masks above it clip it on the screen.
/// </summary>
public abstract class Graphic : Renderer
{
    /// <summary>Whether pointers can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A second colour multiplied in, which controls change to show their state without touching <see cref="Renderer.Color"/>.</summary>
    public Color TintColor { get; set; } = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas at or above the object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    public override Bounds Bounds => Bounds.Around(RectTransform.GetWorldCorners(), Matrix4x4.Identity);

    /// <summary>The colour drawn: own colour, tint and the canvas groups' alpha.</summary>
    public Color DrawnColor
    {
        get
        {
            var color = Color.Multiply(TintColor);
            return color.WithAlpha(color.A * CanvasGroup.AlphaAt(SceneObject));
        }
    }

    /// <summary>Sets the size to the content's own size (an image's sprite pixels, a text's preferred size).</summary>
    public virtual void SetNativeSize()
    {
    }

    protected override void Awake() => _ = RectTransform;

    protected internal sealed override void Draw(DrawList list)
    {
        var clip = RectangleF.Empty;
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<RectMask>() is not { IsActiveAndEnabled: true } mask)
            {
                continue;
            }

            var screen = ScreenRectangle(list, mask.RectTransform);
            clip = clip.IsEmpty ? screen : RectangleF.Intersect(clip, screen);
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                // Wholly masked: nothing shows.
                return;
            }
        }

        if (!clip.IsEmpty && RectangleF.Intersect(clip, ScreenRectangle(list, RectTransform)) is { Width: <= 0f } or { Height: <= 0f })
        {
            return;
        }

        ScreenClip = clip;
        DrawGraphic(list, RectTransform.Rect, DrawnColor);
    }

    /// <summary>Adds the graphic's items: <paramref name="rect"/> is its rectangle in local space.</summary>
    protected abstract void DrawGraphic(DrawList list, RectangleF rect, Color color);

    private static RectangleF ScreenRectangle(DrawList list, RectTransform rect)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in rect.GetWorldCorners())
        {
            var screen = list.ToScreenInCurrentPass(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
