/*
 * Draws one lock element and, when told to, shrinks its layout height to zero before destroying
 * its scene object. SetView fills in the look and restores the full height, AnimateDeactivate
 * starts the shrink, and Update carries it forward each frame while _shrink is set. The shrink is
 * scaled from originalSizeY, which is recorded once, before the element changes its own height.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Engine.UI;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>One lock of a padlock: its base, its value-and-suit label, and its shrink out of the stack.</summary>
public sealed class PadlockLERenderer : Component
{
    public SceneObject? container;
    public SceneLayoutElement? layoutElement;
    public SpriteRenderer? spriteRendererBase;
    public TextRenderer? textNumSym;
    public PadlockLERendererSettings? rendererSettings;
    public float? originalSizeY;
    private Shrink? _shrink;

    public bool IsShrinking => _shrink is not null;

    public float LayoutHeight
    {
        get => layoutElement?.Size.Y ?? 0f;
        set
        {
            if (layoutElement is not null)
            {
                var size = layoutElement.Size;
                layoutElement.Size = size with { Y = value };
            }
        }
    }

    public void SetView(CardNumber number, CardSymbol sym)
    {
        if (spriteRendererBase is not null)
        {
            // A suit without its own sprite falls back to the default base; with no settings the
            // sprite becomes null.
            spriteRendererBase.Sprite = rendererSettings?.spriteColoredBase.GetValueOrDefault(sym) ?? rendererSettings?.spriteBaseDefault;
        }

        if (textNumSym is not null)
        {
            textNumSym.Text = CardViewUtility.ConvertCardNumberToStringDisplayForPadlock(number) + CardViewUtility.ConvertSymbolToStringDisplay(sym);
            textNumSym.Color = rendererSettings is not null && rendererSettings.textColorData.TryGetValue(sym, out var color)
                ? color
                : rendererSettings?.defaultTextColor ?? Color.White;
        }

        _shrink = null;
        // Captured only the first time, so a later call restores the full height instead of
        // adopting a shortened one.
        originalSizeY ??= LayoutHeight;
        LayoutHeight = originalSizeY.Value;
    }

    public void AnimateDeactivate(float shrinkDuration)
    {
        // Only the container is hidden at once; the layout height stays and shrinks over time, so
        // the stack closes up gradually.
        container?.SetActive(false);
        originalSizeY ??= LayoutHeight;
        _shrink = new Shrink(shrinkDuration);
    }

    public void DestroyLE()
    {
        _shrink = null;
        if (this.IsAlive())
        {
            SceneObject.Destroy();
        }
    }

    public void OnAnimationComplete() => LayoutHeight = 0f;

    protected override void Update()
    {
        if (_shrink is not { } shrink)
        {
            return;
        }

        // T reaches 1 in one Update and the object is destroyed in the next.
        if (shrink.T >= 1f)
        {
            LayoutHeight = 0f;
            _shrink = null;
            SceneObject.Destroy();
            return;
        }

        // A duration of zero or less jumps straight to 1 and avoids dividing by zero. With a full
        // height of 0.5 and T at 0.25, the element is 0.375 high.
        shrink.T = shrink.Duration > 0f ? MathF.Min(1f, shrink.T + (Time.DeltaTime / shrink.Duration)) : 1f;
        LayoutHeight = (originalSizeY ?? 0f) * (1f - shrink.T);
    }

    private sealed class Shrink(float duration)
    {
        public float Duration { get; } = duration;

        public float T { get; set; }
    }
}
