using System.Numerics;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Shortcut tweens of UI values, each with its component as target so <see cref="Tween.Kill(object, bool)"/> with it stops them.
/// Colour and fade of graphics and texts are the renderer tweens (<see cref="RendererTweens"/>): every graphic is a renderer.
/// </summary>
public static class UITweens
{
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 end, float duration, bool snapping = false) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetSnapping(snapping).SetTarget(rect);

    public static Tweener<float> FillAmountTo(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    public static Tweener<float> ValueTo(this Slider slider, float end, float duration, bool snapping = false) =>
        Tween.To(() => slider.Value, v => slider.Value = v, end, duration).SetSnapping(snapping).SetTarget(slider);

    /// <summary>Tweens the preferred width and height together.</summary>
    public static Tweener<Vector2> PreferredSizeTo(this LayoutElement element, Vector2 end, float duration) =>
        Tween.To(() => new Vector2(element.PreferredWidth, element.PreferredHeight), v => (element.PreferredWidth, element.PreferredHeight) = (v.X, v.Y), end, duration)
            .SetTarget(element);

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
}
