using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.CafeHomeWidgetsTemplate;

namespace Mewbrew;

/// <summary>The café home screen's row of special-offer widgets.</summary>
internal static class UISpecialOfferWidgetTemplate
{
    public const string ObjectName = "Special Offer Widgets";

    /// <summary>The row the running offers' icons are placed in.</summary>
    public static UISpecialOfferWidgetContainer Build(Transform slot)
    {
        var container = slot.SceneObject.AddComponent<UISpecialOfferWidgetContainer>();
        var row = ScreenComposer.Empty(slot, ObjectName);
        ScreenComposer.Place(row, Vector2.Zero, new Vector2(3.2f, 1f));
        // Icons side by side from the left, each at its own size: a second offer sits beside the first, not across the wall.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight, layout.ChildAlignment) = (6, false, false, TextAnchor.UpperLeft);
        container.ParentContainer = row;
        row.SetActive(false);
        return container;
    }
}
