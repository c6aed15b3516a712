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
            if (Shows(children[i].SceneObject))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether <paramref name="part"/> draws anything: it is on and it, or a part under it, has a graphic on. An empty
    /// row waiting for its feature's icons is on but draws nothing, and takes no place.
    /// </summary>
    public static bool Shows(SceneObject part)
    {
        if (!part.ActiveSelf)
        {
            return false;
        }

        if (part.GetComponent<Graphic>() is { Enabled: true })
        {
            return true;
        }

        var children = part.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Shows(children[i].SceneObject))
            {
                return true;
            }
        }

        return false;
    }
}
