using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The daily-mission, season-pass, daily-adventure and leaderboard windows composed in code: a title, the words, a close
/// button and the window's own buttons along the bottom, each showing what it does. Here the frame and the events'
/// expiry window; each feature's windows, terms and button names are in the part in its folder (the solo mission's
/// screens compose themselves and take their terms and button names from its part).
/// </summary>
public static partial class FeatureWindowTemplates
{
    public const string EventExpiredTitleTerm = "@ui/Event/expired/title";
    public const string EventExpiredMessageTerm = "@ui/Event/expired/message";
    public const string EventExpiredCloseButtonName = "Event Expired Close Button";

    public static void BuildEventExpired(SceneObject root)
    {
        var panel = Window<UIEventExpired>(root, EventExpiredTitleTerm, EventExpiredMessageTerm, ButtonIcons.StarterPack, out var screen);
        screen.CloseButton = CloseButton(panel, EventExpiredCloseButtonName, closeAtLeft: false);
    }

    /// <param name="closeName">The window's close button; none when the window closes through a button of its own.</param>
    private static Transform Window(SceneObject root, string titleTerm, string messageTerm, string icon, string? closeName, bool closeAtLeft = false)
    {
        var panel = Window<UIGenericWindow>(root, titleTerm, messageTerm, icon, out var screen);
        if (closeName is not null)
        {
            screen.CloseButton = CloseButton(panel, closeName, closeAtLeft);
        }

        return panel;
    }

    private static Transform Window<T>(SceneObject root, string titleTerm, string messageTerm, string icon, out T screen)
        where T : UISceneBase
    {
        screen = ScreenComposer.Screen<T>(root, titleTerm, out var panel, new Vector2(0.1f, 0.28f), new Vector2(0.9f, 0.72f));
        ButtonIcons.Icon(panel, titleTerm + " Icon", icon, new Vector2(0.4f, 0.6f), new Vector2(0.6f, 0.86f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = messageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.6f));
        return panel;
    }

    private static Button CloseButton(Transform panel, string name, bool closeAtLeft)
    {
        var close = ButtonIcons.Button(panel, name, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(close.SceneObject, closeAtLeft ? Slot(0).Min : new Vector2(0.4f, 0.06f), closeAtLeft ? Slot(0).Max : new Vector2(0.6f, 0.26f));
        return close;
    }

    private static void Action(Transform panel, string name, string icon, int slot, PlayerAction action)
    {
        var button = ButtonIcons.Button(panel, name, ScreenComposer.ButtonColor, icon);
        ScreenComposer.Place(button.SceneObject, Slot(slot).Min, Slot(slot).Max);
        button.OnClick.AddListener(() => AppEventsManager.Publish_PlayerAction(action));
    }

    /// <summary>Five square-ish buttons along the window's bottom.</summary>
    private static (Vector2 Min, Vector2 Max) Slot(int index) =>
        (new Vector2(0.05f + (index * 0.185f), 0.06f), new Vector2(0.2f + (index * 0.185f), 0.26f));
}
