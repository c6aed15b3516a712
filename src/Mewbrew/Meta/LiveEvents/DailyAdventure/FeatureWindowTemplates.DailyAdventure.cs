/*
 * Builds the start and tutorial windows of a daily-adventure event under a given root, and holds
 * the terms and button names for the adventure's windows. Each builder first makes the shared
 * window, then adds its own parts to the returned panel, and MoveMessageUp shifts the shared icon
 * and message to free space for them. The start window's parts are finally handed to its screen
 * through Attach.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

public static partial class FeatureWindowTemplates
{
    public const string CalendarTitleTerm = "@ui/DailyAdventure/calendar/title";
    public const string CalendarMessageTerm = "@ui/DailyAdventure/calendar/message";
    public const string EventStartTitleTerm = "@ui/DailyAdventure/start/title";
    public const string EventStartMessageTerm = "@ui/DailyAdventure/start/message";
    public const string EventTitleTerm = "@ui/DailyAdventure/event/title";
    public const string EventTutorialTitleTerm = "@ui/DailyAdventure/tutorial/title";
    public const string EventTutorialMessageTerm = "@ui/DailyAdventure/tutorial/message";
    public const string EventMessageTerm = "@ui/DailyAdventure/event/message";

    public const string CalendarCloseButtonName = "Daily Adventure Calendar Close Button";
    public const string EventStartCloseButtonName = "Daily Adventure Start Close Button";
    public const string EventStartButtonName = "Daily Adventure Start Button";
    public const string EventTutorialButtonName = "Daily Adventure Tutorial Button";
    public const string EventTutorialCloseButtonName = "Daily Adventure Tutorial Close Button";
    public const string EventCloseButtonName = "Daily Adventure Event Close Button";
    public const string EventPlayButtonName = "Daily Adventure Event Play Button";

    public static void BuildEventStart(SceneObject root)
    {
        var panel = Window<UIDailyAdventureEventStartPopup>(root, EventStartTitleTerm, EventStartMessageTerm, ButtonIcons.StarterPack, out var screen);
        // The start window makes its own close button, at the left, and stores it on the screen;
        // the tutorial passes a button name to Window instead.
        screen.CloseButton = CloseButton(panel, EventStartCloseButtonName, closeAtLeft: true);
        // The screen wires the start button when it opens.
        var start = ButtonIcons.Button(panel, EventStartButtonName, ScreenComposer.ButtonColor, ButtonIcons.Play);
        ScreenComposer.Place(start.SceneObject, Slot(4).Min, Slot(4).Max);
        // The timer takes the start button as an argument, so the button has to be built first.
        var timer = UIDailyAdventureEventStartTimer.Build(panel, start);
        MoveMessageUp(panel, EventStartTitleTerm);
        var description = UIDailyAdventureEventStartDescription.Build(panel);
        // The art receives the window's icon, matched among the direct children by title term plus
        // " Icon". Without a match it receives null. MoveMessageUp relies on the same name, so a
        // change to it affects both places.
        var art = UIDailyAdventureEventStartArt.Build(panel, panel.Children.FirstOrDefault(child => child.SceneObject.Name == EventStartTitleTerm + " Icon")?.SceneObject);
        screen.Attach(art, description, timer);
    }

    /// <summary>How the selected event works: its mission and a hint under the window's message.</summary>
    public static void BuildEventTutorial(SceneObject root)
    {
        var panel = Window(root, EventTutorialTitleTerm, EventTutorialMessageTerm, ButtonIcons.Quest, EventTutorialCloseButtonName);
        MoveMessageUp(panel, EventTutorialTitleTerm);
        UIDailyAdventureEventTutorial.Build(panel);
    }

    /// <summary>Moves a window's icon and message up, leaving room above its buttons.</summary>
    private static void MoveMessageUp(Transform panel, string titleTerm)
    {
        if (panel.Find("Message") is { } message)
        {
            // The message spans 0.52 to 0.68 and the icon below starts at 0.68, so the two meet
            // without overlapping; move one edge and the other must follow.
            ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.52f), new Vector2(0.94f, 0.68f));
        }

        // The icon's name holds the term's slashes, which a find would read as a path.
        for (var i = 0; i < panel.ChildCount; i++)
        {
            // The loop does not stop at a match, so each direct child with this name is moved.
            if (panel.GetChild(i).SceneObject is { } icon && icon.Name == titleTerm + " Icon")
            {
                ScreenComposer.Place(icon, new Vector2(0.42f, 0.68f), new Vector2(0.58f, 0.86f));
            }
        }
    }
}
