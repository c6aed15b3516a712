using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A place in one of the hub's side columns that holds a widget whose feature shows or hides it: while nothing in it
/// shows, the column leaves it out, so the widgets that do show stack from the top without gaps or overlaps.
/// </summary>
public sealed class HubColumnSlot : Component
{
    public LayoutElement? Element;

    /// <summary>Whether any child of the slot shows.</summary>
    public bool HasShownContent()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
