/*
 * Answers what size a rectangle asks for, trying its sources in turn and passing over disabled
 * components. Group totals are those stored by the last CalculateLayout, so children must be
 * calculated before their parent reads them, as LayoutRebuilder does. Nothing is cached here; each
 * call looks the components up again.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The minimum, preferred and flexible sizes of a rectangle along an axis (0 horizontal, 1 vertical): a set layout-element value
/// first, else what a layout group on it computed, else a text's or image's own size, else 0.
/// </summary>
public static class LayoutUtility
{
    /// <summary>
    /// Text and images give no minimum, so without an element value or a group they can be squeezed
    /// to 0.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        Read(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight) ?? (Group(rect) is { } group ? group.TotalMin(axis) : 0f);

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var preferred = Read(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight) ?? Content(rect, axis);
        // Keeps preferred from falling below minimum: a minimum of 80 with a preferred width of 50
        // gives 80.
        return Math.Max(GetMinSize(rect, axis), preferred);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Read(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight) ?? (Group(rect) is { } group ? group.TotalFlexible(axis) : 0f);

    internal static bool Ignored(RectTransform rect) => rect.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Content(RectTransform rect, int axis)
    {
        if (Group(rect) is { } group)
        {
            return group.TotalPreferred(axis);
        }

        if (rect.GetComponent<UIText>() is { IsActiveAndEnabled: true } text)
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }

        // A sliced image is left out and reports 0, since its middle stretches to whatever size it
        // is given.
        if (rect.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null, Type: ImageType.Simple or ImageType.Filled } image)
        {
            return axis == 0 ? image.NativeSize.X : image.NativeSize.Y;
        }

        return 0f;
    }

    private static LayoutGroup? Group(Component rect) => rect.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group ? group : null;

    /// <summary>
    /// Null means "not set" and lets the caller fall through to the next source; 0 counts as set
    /// and stops the search.
    /// </summary>
    private static float? Read(Component rect, Func<LayoutElement, float> value) =>
        rect.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element && value(element) >= 0f ? value(element) : null;
}
