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
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
        container.ParentContainer = row;
        row.SetActive(false);
        return container;
    }
}
