using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>Dresses the play scene's help pointer: a drawn arrow that sits above its card and grows in and out.</summary>
public static class SolitaireHelpPointerTemplates
{
    public const string ArrowSprite = "tutorial-pointer-arrow";
    public const float AnimationSeconds = 0.25f;

    /// <summary>Above the card's top edge, in world units.</summary>
    public static readonly Vector2 Offset = new(0f, SolitaireCardTemplates.CardHeight * 0.75f);

    public static SolitaireHelpPointer Create(SceneObject holder)
    {
        var rect = holder.GetComponent<RectTransform>() ?? holder.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(56f, 72f);
        var image = holder.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(ArrowSprite);
        image.RaycastTarget = false;
        var pointer = holder.AddComponent<SolitaireHelpPointer>();
        pointer.offset = Offset;
        pointer.uiAnimator = ScreenParts.OnOff(holder, AnimationSeconds);
        return pointer;
    }
}
