using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew.Test;

/// <summary>A sandbox row that grows or shrinks its layout height from a start to a target over a duration.</summary>
public sealed class TweenLayoutElementHeight : Component
{
    public LayoutElement? LayoutElement;
    public float TargetElementHeight;
    public float StartElementHeight;
    public float Duration;

    public void PrepareForAnimation()
    {
        if (LayoutElement is not null)
        {
            LayoutElement.MinHeight = StartElementHeight;
        }
    }

    public Tween? Animate()
    {
        if (LayoutElement is not { } element)
        {
            return null;
        }

        var tween = Tween.To(() => new Vector2(element.MinWidth, element.MinHeight), size => (element.MinWidth, element.MinHeight) = (size.X, size.Y),
            new Vector2(element.MinWidth, TargetElementHeight), Duration);
        tween.Play();
        return tween;
    }
}
