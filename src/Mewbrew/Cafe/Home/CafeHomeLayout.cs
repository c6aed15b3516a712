using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Where the hub's controls stand, so that none of them covers the figures or the decorated slots: the balances in the
/// top bar, the live-event widgets in the left column and the feature buttons in the right one, both over the back wall
/// above the cast, and the quest, play and income buttons in the bottom bar below the floor's front.
/// </summary>
public static class CafeHomeLayout
{
    public const float TopBarBottom = 0.93f;
    public const float BottomBarTop = 0.17f;

    /// <summary>The bottom bar's backing ends just under the floor's front edge.</summary>
    public const float BottomBarBackingTop = 0.155f;

    // The left column ends clear above the plant (four widgets), the right one above the sign (five buttons); what
    // does not fit goes on in a second column beside each, over the back wall above the cast.
    public static readonly Vector2 LeftColumnMin = new(0.015f, 0.57f);
    public static readonly Vector2 LeftColumnMax = new(0.18f, 0.915f);
    public static readonly Vector2 RightColumnMin = new(0.845f, 0.585f);
    public static readonly Vector2 RightColumnMax = new(0.985f, 0.915f);

    /// <summary>The places' heights (the widgets carry a timer under their art, the buttons only an icon) and the gap between places, in canvas units.</summary>
    public const float WidgetHeight = 66f;
    public const float ButtonHeight = 58f;
    public const float ColumnSpacing = 6f;

    /// <summary>How far the places give way when even the second column cannot hold them.</summary>
    public const float WidgetMinHeight = 44f;
    public const float ButtonMinHeight = 38f;

    /// <summary>Between the columns and the bars: what floats over the café (speech bubbles) stays inside it.</summary>
    public static readonly Vector2 OpenAreaMin = new(LeftColumnMax.X + 0.01f, BottomBarTop);
    public static readonly Vector2 OpenAreaMax = new(RightColumnMin.X - 0.01f, TopBarBottom);

    /// <summary>
    /// A column whose shown children stack from the top, each one place high; those that do not fit go on in a second
    /// column beside it, towards the café's middle (<paramref name="wrapDirection"/> 1 to the right, -1 to the left).
    /// </summary>
    public static Transform Column(Transform view, string name, Vector2 min, Vector2 max, int wrapDirection)
    {
        var column = ScreenComposer.Empty(view, name);
        ScreenComposer.Place(column, min, max);
        var group = column.AddComponent<HubColumnLayout>();
        (group.Spacing, group.WrapDirection) = (ColumnSpacing, wrapDirection);
        column.AddComponent<HubColumn>();
        return column.Transform;
    }

    /// <summary>Makes <paramref name="item"/> one place of its column.</summary>
    public static void Sized(SceneObject item, float height, float minHeight)
    {
        var element = item.GetComponent<LayoutElement>() ?? item.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight) = (minHeight, height);
    }

    /// <summary>A place for a widget its feature shows or hides; the column closes up while it is empty.</summary>
    public static Transform Slot(Transform column, string name, float height, float minHeight)
    {
        var slot = ScreenComposer.Empty(column, name);
        Sized(slot, height, minHeight);
        slot.AddComponent<HubColumnSlot>().Element = slot.GetComponent<LayoutElement>();
        return slot.Transform;
    }
}
