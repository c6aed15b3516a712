namespace Mewbrew;

/// <summary>The UI pieces' zoom responders: canvas groups faded to 0 or 1.</summary>
public sealed class UIZoomResponderSystem : ZoomResponderSystemBase<UIZoomResponder>
{
    protected override void OnItemBecomeTransparent(UIZoomResponder responder) => SetAlpha(responder, 0f);

    protected override void OnItemBecomeOpaque(UIZoomResponder responder) => SetAlpha(responder, 1f);

    private static void SetAlpha(UIZoomResponder responder, float alpha)
    {
        if (responder.canvasGroup is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
