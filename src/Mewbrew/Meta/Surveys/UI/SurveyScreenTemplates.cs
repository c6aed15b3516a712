/*
 * Builds the survey's four windows in code and hands their controls to the scene components. Each
 * Build method creates the panel through Screen, adds texts and buttons, and fills the fields that
 * the matching UISceneInGameSurvey class reads once activated; that class wires the clicks.
 * Positions are lower-left and upper-right corners given as fractions of the parent, so 0.5 is its
 * middle. Message and CloseButton hold the layout the windows share.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The in-game survey's windows: the invitation, the survey screen, the exit question and the thank-you.</summary>
public static class SurveyScreenTemplates
{
    /// <summary>
    /// The start title, start message and participate terms are only defaults:
    /// UISceneInGameSurveyStart replaces each one for which the current survey brings its own term.
    /// </summary>
    public const string StartTitleTerm = "@ui/InGameSurvey/start_title";
    public const string StartMessageTerm = "@ui/InGameSurvey/start_message";
    public const string ParticipateTerm = "@ui/InGameSurvey/participate";
    public const string SurveyTitleTerm = "@ui/InGameSurvey/survey_title";
    public const string UnavailableTerm = "@ui/InGameSurvey/unavailable";
    public const string ExitTitleTerm = "@ui/InGameSurvey/exit_title";
    public const string ExitMessageTerm = "@ui/InGameSurvey/exit_message";
    public const string StayTerm = "@ui/InGameSurvey/stay";
    public const string ExitTerm = "@ui/InGameSurvey/exit";
    public const string EndTitleTerm = "@ui/InGameSurvey/end_title";
    public const string EndMessageTerm = "@ui/InGameSurvey/end_message";
    public const string ParticipateButtonName = "Survey Participate Button";
    public const string StartCloseButtonName = "Survey Start Close Button";
    public const string SurveyCloseButtonName = "Survey Close Button";
    public const string WebFrameName = "Survey Web Frame";
    public const string WebViewName = "Survey Web View";
    public const string FallbackName = "Survey Unavailable";
    public const string ExitCloseButtonName = "Survey Exit Close Button";
    public const string StayButtonName = "Survey Stay Button";
    public const string ExitButtonName = "Survey Exit Button";
    public const string EndCloseButtonName = "Survey End Close Button";

    private static readonly Color CloseColor = Color.FromHex("#C86A5A");

    public static void BuildStart(SceneObject root)
    {
        var screen = Screen<UISceneInGameSurveyStart>(root, StartTitleTerm, out var panel);
        // Kept on the scene so that SetupUI can swap in the survey's own title; if no Title child
        // is found it stays null and the swap is skipped.
        screen.LocalizeTitle = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        // The long title keeps clear of the close button.
        if (panel.Find("Title") is { } title)
        {
            // The title ends at 0.84 of the width and the close button starts at 0.86, which
            // leaves a gap of 0.02.
            Place(title.SceneObject, new Vector2(0.05f, 0.86f), new Vector2(0.84f, 0.97f));
        }

        ButtonIcons.Icon(panel, "Survey Icon", ButtonIcons.Survey, new Vector2(0.38f, 0.5f), new Vector2(0.62f, 0.82f));
        screen.LocalizeMessage = Message(panel, StartMessageTerm, 0.24f, 0.48f);
        screen.ParticipateSurveyButton = Button(panel, ParticipateButtonName, ButtonColor, ParticipateTerm);
        Place(screen.ParticipateSurveyButton.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.18f));
        // The label is looked up by the button's name plus " Label", so this suffix has to match
        // the name the label gets when the button is built. On a miss the field is null and the
        // button keeps its default term.
        screen.LocalizeButton = screen.ParticipateSurveyButton.SceneObject.Transform.Find(ParticipateButtonName + " Label")?.SceneObject.GetComponent<LocalizedText>();
        screen.CloseButton = CloseButton(panel, StartCloseButtonName);
        // Taking part gives the invitation a short pulse before the survey opens.
        var animator = panel.SceneObject.AddComponent<Animator>();
        var (on, off) = OnOffController.Scale(0.25f, 1.08f);
        animator.Controller = OnOffController.Create(on, off);
        screen.AnimatorOnOffStartSurvey = panel.SceneObject.AddComponent<AnimatorOnOff>();
        // Participate forces this animator on and waits for it to finish before it publishes the
        // action that opens the survey.
        screen.AnimatorOnOffStartSurvey.animator = animator;
    }

    public static void BuildSurvey(SceneObject root)
    {
        // The corners passed here make the panel span 0.92 of the width and 0.88 of the height,
        // leaving room for the form.
        var screen = Screen<UISceneInGameSurvey>(root, SurveyTitleTerm, out var panel, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.94f));
        // The scene divides by this height to work out the form's physical size; without the
        // transform the zoom stays at 1.
        screen.RectCanvas = root.GetComponent<RectTransform>();
        var frame = Box(panel, WebFrameName, Color.White);
        // The frame's top edge, 0.84, is where the close button begins, so the form does not cover
        // the button.
        Place(frame, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.84f));
        // The web view fills the frame as its child, so switching the frame off takes the web view
        // with it.
        var web = Empty(frame.Transform, WebViewName);
        Place(web, Vector2.Zero, Vector2.One);
        screen.WebView = web.AddComponent<SurveyWebView>();
        screen.WebView.Background = frame.GetComponent<Image>();
        var fallback = Box(panel, FallbackName, PanelColor);
        // Same rectangle as the frame, because the fallback takes its place and the two are never
        // meant to show together.
        Place(fallback, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.84f));
        ButtonIcons.Icon(fallback.Transform, "Survey Unavailable Icon", ButtonIcons.Survey, new Vector2(0.4f, 0.5f), new Vector2(0.6f, 0.7f));
        Message(fallback.Transform, UnavailableTerm, 0.25f, 0.45f);
        // The scene activates this when the survey has an address it can load, which shows the
        // frame; otherwise the fallback shows.
        screen.ToggleURLAvailability = new UIGameObjectToggleState { activeGameObjects = [frame], inactiveGameObjects = [fallback] };
        screen.CloseButton = CloseButton(panel, SurveyCloseButtonName);
        // The form fades in when the screen asks for an intro; the web view shows once it has played.
        var animator = frame.AddComponent<Animator>();
        var (on, off) = OnOffController.Fade(0.4f);
        animator.Controller = OnOffController.Create(on, off);
        screen.AnimatorOnOffIntro = frame.AddComponent<AnimatorOnOff>();
        screen.AnimatorOnOffIntro.animator = animator;
        // Replaces the scene's default state name with the one this controller uses.
        // ShowAfterIntro waits only while the animator is in the named state, so a mismatch would
        // end the wait at once and show the web view before the fade is done.
        screen.IntroStateName = OnOffController.OnState;
    }

    public static void BuildExitConfirmation(SceneObject root)
    {
        var screen = Screen<UISceneInGameSurveyExitConfirmation>(root, ExitTitleTerm, out var panel);
        Message(panel, ExitMessageTerm, 0.3f, 0.8f);
        // Staying sits on the right and raises the same player action as the close button; leaving
        // sits on the left in the close colour, with a gap of 0.1 between them.
        screen.CancelButton = Button(panel, StayButtonName, ButtonColor, StayTerm);
        Place(screen.CancelButton.SceneObject, new Vector2(0.55f, 0.06f), new Vector2(0.92f, 0.2f));
        screen.ExitButton = Button(panel, ExitButtonName, CloseColor, ExitTerm);
        Place(screen.ExitButton.SceneObject, new Vector2(0.08f, 0.06f), new Vector2(0.45f, 0.2f));
        screen.CloseButton = CloseButton(panel, ExitCloseButtonName);
    }

    public static void BuildEnd(SceneObject root)
    {
        var screen = Screen<UISceneInGameSurveyEnd>(root, EndTitleTerm, out var panel);
        ButtonIcons.Icon(panel, "Survey Thanks Icon", ButtonIcons.Survey, new Vector2(0.38f, 0.5f), new Vector2(0.62f, 0.82f));
        // The returned text is not kept, since the thank-you scene never changes its message.
        Message(panel, EndMessageTerm, 0.1f, 0.48f);
        screen.CloseButton = CloseButton(panel, EndCloseButtonName);
    }

    /// <summary>
    /// Adds a centred, localized text across the panel between the two height fractions; 0.24 and
    /// 0.48 give a band 0.24 of the parent high. The component is returned for callers that replace
    /// the term later.
    /// </summary>
    private static LocalizedText Message(Transform panel, string term, float bottom, float top)
    {
        var message = Text(panel, "Survey Message", 24, TextAnchor.MiddleCenter);
        var localized = message.SceneObject.AddComponent<LocalizedText>();
        localized.Term = term;
        Place(message.SceneObject, new Vector2(0.06f, bottom), new Vector2(0.94f, top));
        return localized;
    }

    private static Button CloseButton(Transform panel, string name)
    {
        var close = ButtonIcons.Button(panel, name, CloseColor, ButtonIcons.Close);
        Place(close.SceneObject, new Vector2(0.86f, 0.84f), new Vector2(0.97f, 0.97f));
        return close;
    }
}
