using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// One of the hub's side columns: leaves out the slots with nothing shown, and lays itself out again as soon as what it
/// shows changes, so a button that has just appeared is where it is drawn before anything can tap it.
/// </summary>
public sealed class HubColumn : Component
{
    private ulong _shown = ulong.MaxValue;

    /// <summary>Which places show, one bit a child in sibling order (the first 64).</summary>
    public ulong ShownPlaces()
    {
        var shown = 0UL;
        var children = Transform.Children;
        for (var i = 0; i < children.Count && i < 64; i++)
        {
            var child = children[i].SceneObject;
            var slot = child.GetComponent<HubColumnSlot>();
            var on = child.ActiveSelf && (slot is null || slot.HasShownContent());
            if (slot?.Element is { } element)
            {
                element.IgnoreLayout = !on;
            }

            if (on)
            {
                shown |= 1UL << i;
            }
        }

        return shown;
    }

    protected override void LateUpdate()
    {
        var shown = ShownPlaces();
        if (shown != _shown && GetComponent<RectTransform>() is { } rect)
        {
            _shown = shown;
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
    }
}
