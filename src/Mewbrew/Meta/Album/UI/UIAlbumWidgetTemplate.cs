/*
 * Builds the album widget inside a home screen slot: a button box with an icon above a timer, and
 * a notification mark. It only wires the references UIAlbumWidget works with; Build calls neither
 * Init nor OnActivated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.CafeHomeWidgetsTemplate;

namespace Mewbrew;

/// <summary>The café home screen's album widget.</summary>
internal static class UIAlbumWidgetTemplate
{
    public const string WidgetObjectName = "Album Widget";

    public static UIAlbumWidget Build(Transform slot)
    {
        // The component sits on the slot and not on the box, so hiding the box leaves the
        // component's own object active.
        var widget = slot.SceneObject.AddComponent<UIAlbumWidget>();
        var root = ScreenComposer.Box(slot, WidgetObjectName, WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.AlbumButton = root.AddSoundingButton();
        widget.AlbumUnlockedObjects = new UIGameObjectToggleState { activeGameObjects = [root] };
        var icon = ScreenComposer.Box(root.Transform, "Album Icon", TextColor);
        ScreenComposer.Place(icon, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
        widget.AlbumWidgetImage = icon.GetComponent<Image>();
        var timer = ScreenComposer.Empty(root.Transform, "Album Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.AlbumUITimer = Timer(timer.Transform, "Album Timer Text");
        widget.AlbumNotificationObject = Mark(root.Transform, "Album Notification");
        // Starts hidden; the widget's toggle state turns it on.
        root.SetActive(false);
        return widget;
    }
}
