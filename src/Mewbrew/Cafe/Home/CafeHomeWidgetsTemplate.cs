using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The live-event widgets of the café's home screen, stacked down its left side, and the parts they share; each widget
/// is composed in its feature's folder, starts hidden and shows only when its feature has something now.
/// </summary>
internal static class CafeHomeWidgetsTemplate
{
    public static readonly Color WidgetColor = Color.FromHex("#7A5C9E");
    public static readonly Color MarkColor = Color.FromHex("#E0393E");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");
    public static readonly Color CoinColor = Color.FromHex("#D9823B");
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.45f);

    public static void Build(UISceneCafeDefault screen, Transform view)
    {
        screen.UILeaderboardWidget = UILeaderboardWidgetTemplate.Build(Slot(view, UILeaderboardWidgetTemplate.WidgetObjectName + " Slot", 0));
        UIDailyAdventureWidgetTemplate.Build(screen, Slot(view, UIDailyAdventureWidgetTemplate.CalendarObjectName + " Slot", 1));
        SoloMissionWidgetTemplate.Build(screen, Slot(view, SoloMissionWidgetTemplate.WidgetObjectName + " Slot", 2));
        screen.WidgetStarterPack = UIStarterPackWidgetTemplate.Build(Slot(view, UIStarterPackWidgetTemplate.WidgetObjectName + " Slot", 3));
        screen.SpecialOfferWidgetContainer = UISpecialOfferWidgetTemplate.Build(Slot(view, UISpecialOfferWidgetTemplate.ObjectName + " Slot", 4));
        screen.AlbumWidget = UIAlbumWidgetTemplate.Build(Slot(view, UIAlbumWidgetTemplate.WidgetObjectName + " Slot", 5));
    }

    /// <summary>The i-th place of the left column, from the top.</summary>
    private static Transform Slot(Transform view, string name, int index)
    {
        var slot = ScreenComposer.Empty(view, name);
        var top = 0.88f - (index * 0.09f);
        ScreenComposer.Place(slot, new Vector2(0.02f, top - 0.08f), new Vector2(0.2f, top));
        return slot.Transform;
    }

    internal static UIText Label(Transform parent, string name, float size)
    {
        var text = ScreenComposer.Text(parent, name, size, TextAnchor.MiddleCenter);
        text.Color = TextColor;
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        return text;
    }

    internal static UITimer Timer(Transform parent, string name)
    {
        var text = Label(parent, name, 16);
        var timer = text.SceneObject.AddComponent<UITimer>();
        timer.textTimer = text;
        return timer;
    }

    /// <summary>A small corner mark (a dot, a sync or an offline sign), hidden until asked for.</summary>
    internal static SceneObject Mark(Transform parent, string name, Color color)
    {
        var mark = ScreenComposer.Box(parent, name, color);
        ScreenComposer.Place(mark, new Vector2(0.8f, 0.75f), Vector2.One);
        mark.SetActive(false);
        return mark;
    }
}
