/*
 * Keeps the resting state of a card decoration so that animations may freely change it. Initialize
 * records colours and the view object's local pose, and SetEnabled(true) puts them back through
 * ReInitialize. The view object can be detached from its card for a motion, so enabling and
 * destruction address it separately.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The decoration of a card attribute on top of its card view; animations move, scale and fade its view object.</summary>
public abstract class AttributeViewBase : Component
{
    public SceneObject? viewObject;
    public SpriteRenderer? attributeRenderer;
    public AttributeViewContainerType attributeViewContainerType = AttributeViewContainerType.OUTER;
    public List<(SpriteRenderer Renderer, Color Color)> spriteRendererInitialColors = new();
    public List<(TextRenderer Text, Color Color)> textInitialColors = new();
    public Vector3 viewObjectInitialPosition;
    public Quaternion viewObjectInitialRotation = Quaternion.Identity;

    public bool IsEnabled { get; private set; } = true;

    public bool IsRemoved { get; private set; }

    public abstract bool DisableFrontFace { get; }

    public abstract CardAttributeTypes AttributeType { get; }

    public abstract void SetAttributeData(AttributeViewData data);

    public void Initialize()
    {
        // Has to run before any animation touches the decoration, because whatever is captured
        // here counts as the resting state later.
        InitialViewColors.Capture(SceneObject, out spriteRendererInitialColors, out textInitialColors);

        if (viewObject is not null)
        {
            viewObjectInitialPosition = viewObject.Transform.LocalPosition;
            viewObjectInitialRotation = viewObject.Transform.LocalRotation;
        }
    }

    public void ReInitialize()
    {
        if (viewObject.IsAlive())
        {
            // Scale returns to one, not to a captured value, so a template scaled otherwise would
            // lose its scale.
            viewObject.Transform.LocalScale = Vector3.One;
            // Reattaching comes before the local pose, which is relative to the parent. The pose
            // fits if the view object was a direct child of this component when it was captured.
            viewObject.Transform.SetParent(Transform, false);
            viewObject.Transform.LocalPosition = viewObjectInitialPosition;
            viewObject.Transform.LocalRotation = viewObjectInitialRotation;
        }

        InitialViewColors.Restore(spriteRendererInitialColors, textInitialColors);
    }

    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        SceneObject.SetActive(enabled);
        // A detached view object no longer follows this object's active state, so it is switched
        // on its own.
        viewObject?.SetActive(enabled);
        if (enabled)
        {
            ReInitialize();
        }
    }

    public void SetRemoved(bool removed) => IsRemoved = removed;

    public void DetachViewObjectParent() => viewObject?.Transform.SetParent(null, true);

    // The view object may have been detached, so it goes with the view explicitly.
    protected override void OnDestroy()
    {
        if (viewObject.IsAlive())
        {
            viewObject.Destroy();
        }
    }
}
