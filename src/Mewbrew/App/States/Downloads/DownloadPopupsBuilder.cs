/*
 * Builds the download windows in code and pairs each app action with a state and its screen. Build
 * makes ten states on six screens, since the complete and no-connection screens each serve three
 * states. That sharing works because a screen only publishes player actions, and the state decides
 * where they lead. Join then registers the states in a state machine, with the app action as the
 * condition for entering.
 */
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Velmora.FSM;
using static Mewbrew.PopupScreenParts;

namespace Mewbrew;

/// <summary>
/// The download popups of a scene that runs downloads (the café hub): the level-data, update-data, complete,
/// no-connection and no-disk-space windows, each with the state its app action enters.
/// </summary>
public static class DownloadPopupsBuilder
{
    public const string LevelTitleTerm = "@ui/Modal-DownloadLevel/window/title";
    /// <summary>
    /// Used by both the level and the update popup, like the resume term, so a change of wording
    /// shows in both.
    /// </summary>
    public const string InterruptedTerm = "@ui/Modal-Download/window/interrupted";
    public const string ResumeTerm = "@ui/Modal-Download/button/resume";
    public const string UpdateTitleTerm = "@ui/Modal-DownloadUpdate/window/title";
    public const string StopTerm = "@ui/Modal-Download/button/stop";
    public const string CompleteTitleTerm = "@ui/Modal-DownloadComplete/window/title";

    /// <summary>
    /// Each call creates new screens under the canvas and new states; nothing is kept in this
    /// class. The result is meant for Join, which needs the action as key.
    /// </summary>
    public static Dictionary<AppAction, UIBaseState> Build(Transform canvas, Blackboard blackboard)
    {
        var states = new Dictionary<AppAction, UIBaseState>();
        var level = LevelScreen<UIDownloadLevelData>(canvas, blackboard, "UIDownloadLevelData");
        // A screen of its own rather than a shared one, because the leaderboard popup is a
        // different type with the same layout.
        var leaderboardLevel = LevelScreen<UILeaderboardDownloadLevelData>(canvas, blackboard, "UILeaderboardDownloadLevelData");
        // One screen for the level, leaderboard and update completions. Its button publishes the
        // close action, and each state answers with its own exit.
        var complete = CompleteScreen(canvas, blackboard);
        // Also shared by three states, each of which restarts its own download on a retry.
        var noConnection = NoConnection(canvas, blackboard);
        states[AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE] = With(new DownloadLevelDataState(), level);
        states[AppAction.GOTO_DOWNLOAD_LEVEL_COMPLETE_STATE] = With(new DownloadLevelCompleteState(), complete);
        states[AppAction.GOTO_DOWNLOAD_LEVEL_DATA_NO_CONNECTION_STATE] = With(new DownloadLevelNoConnectionState(), noConnection);
        states[AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_STATE] = With(new LeaderboardDownloadLevelDataState(), leaderboardLevel);
        states[AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_COMPLETED_STATE] = With(new LeaderboardDownloadLevelCompleteState(), complete);
        states[AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_NO_CONNECTION_STATE] = With(new LeaderboardDownloadLevelNoConnectionState(), noConnection);
        states[AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE] = With(new DownloadUpdateDataState(), UpdateScreen(canvas, blackboard));
        states[AppAction.GOTO_DOWNLOAD_UPDATE_COMPLETE_STATE] = With(new DownloadUpdateCompleteState(), complete);
        states[AppAction.GOTO_DOWNLOAD_UPDATE_NO_CONNECTION_STATE] = With(new DownloadUpdateNoConnectionState(), noConnection);
        states[AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE] = With(new DownloadUpdateNoDiskSpaceState(), NoDiskSpace(canvas, blackboard));
        return states;
    }

    /// <summary>Adds the states to the graph, each entered by its app action.</summary>
    public static void Join(StateMachine machine, IReadOnlyDictionary<AppAction, UIBaseState> states)
    {
        // Each key is both the entering condition and part of the state's name, so every entry
        // gets its own transition.
        foreach (var (action, state) in states)
        {
            // The name joins type and action, as in "DownloadLevelDataState
            // GOTO_DOWNLOAD_LEVEL_DATA_STATE", which keeps names distinct even if one type were
            // entered by two actions. AddState runs as an argument, so the state is in the machine
            // before its transition is added.
            machine.AddConditionTransition(
                null, machine.AddState(state.GetType().Name + " " + action, state), new CheckForAppActionEventsCondition { checkedAppAction = action });
        }
    }

    public static UINoDiskSpace NoDiskSpace(Transform canvas, Blackboard blackboard)
    {
        var screen = Screen<UINoDiskSpace>(canvas, blackboard, "UINoDiskSpace", out var panel);
        Text(panel, "Title", MainMenuPopupsBuilder.NoDiskSpaceTitleTerm, 30, 0.7f, 0.9f);
        Text(panel, "Message", MainMenuPopupsBuilder.NoDiskSpaceInfoTerm, 22, 0.45f, 0.68f);
        // Not a translation term, because the screen fills in the size itself; it gets the term
        // for the wording separately through SizeNeededTranslationID.
        screen.SizeNeededText = Text(panel, "Size Needed", string.Empty, 20, 0.3f, 0.44f, localized: false);
        screen.SizeNeededTranslationID = MainMenuPopupsBuilder.NoDiskSpaceSizeTerm;
        screen.ConfirmButton = Button(panel, "Confirm Button", MainMenuPopupsBuilder.OkTerm, ButtonColor, 0.55f, 0.95f);
        screen.ExitButton = Button(panel, "Exit Button", MainMenuPopupsBuilder.CloseTerm, SecondButtonColor, 0.05f, 0.45f);
        return screen;
    }

    /// <summary>
    /// Builds the layout common to the level popups; the constraint guarantees the interrupted
    /// text, resume and close fields that are filled here.
    /// </summary>
    private static T LevelScreen<T>(Transform canvas, Blackboard blackboard, string name)
        where T : UIDownloadLevelData
    {
        var screen = Screen<T>(canvas, blackboard, name, out var panel);
        Text(panel, "Title", LevelTitleTerm, 30, 0.7f, 0.9f);
        screen.TextDownloadInterrupted = Text(panel, "Interrupted", InterruptedTerm, 22, 0.4f, 0.6f);
        screen.ButtonResume = Button(panel, "Resume Button", ResumeTerm, ButtonColor, 0.55f, 0.95f);
        screen.ButtonClose = Button(panel, "Close Button", MainMenuPopupsBuilder.CloseTerm, SecondButtonColor, 0.05f, 0.45f);
        return screen;
    }

    private static UIDownloadUpdateData UpdateScreen(Transform canvas, Blackboard blackboard)
    {
        var screen = Screen<UIDownloadUpdateData>(canvas, blackboard, "UIDownloadUpdateData", out var panel);
        Text(panel, "Title", UpdateTitleTerm, 30, 0.75f, 0.92f);
        // Groups the figures and the bar under one object, so the popup can show or hide all of
        // them with a single call.
        var progress = new SceneObject("Progress");
        progress.Transform.SetParent(panel, false);
        Place(progress, new System.Numerics.Vector2(0.05f, 0.45f), new System.Numerics.Vector2(0.95f, 0.7f));
        screen.TextProgressParent = progress;
        // The figures are plain numbers written at run time, hence not localized. They sit side by
        // side, the current size from 0 to 0.45 and the target from 0.55 to 1, which leaves a gap
        // of 0.1.
        screen.TextDownloadCurrent = Text(progress.Transform, "Current", "0", 22, 0.5f, 1f, localized: false, left: 0f, right: 0.45f);
        screen.TextDownloadTarget = Text(progress.Transform, "Target", "0", 22, 0.5f, 1f, localized: false, left: 0.55f, right: 1f);
        var bar = Box(progress.Transform, "Progress Bar", PanelColor);
        // The bar ends at 0.4, below the figures, which start at 0.5.
        Place(bar, new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(1f, 0.4f));
        var fill = Box(bar.Transform, "Fill", ButtonColor);
        // Spans the whole bar; the slider then controls this rectangle as its fill.
        Place(fill, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        // The range 0 to 1 matches the progress reports, which are fractions of the whole
        // download, so they can be written to the slider unscaled.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        screen.SliderProgressBar = slider;
        // Takes the same band, 0.45 to 0.7, as the progress group. The popup shows one or the
        // other, so a change in that switching would make them overlap.
        screen.TextDownloadInterrupted = Text(panel, "Interrupted", InterruptedTerm, 22, 0.45f, 0.7f);
        // Stop and continue share one place, 0.55 to 0.95, because the popup never shows both once
        // it has set them by status: continue is hidden while downloading and stop is hidden
        // otherwise.
        screen.ButtonStop = Button(panel, "Stop Button", StopTerm, SecondButtonColor, 0.55f, 0.95f);
        screen.ButtonContinue = Button(panel, "Continue Button", ResumeTerm, ButtonColor, 0.55f, 0.95f);
        screen.ButtonClose = Button(panel, "Close Button", MainMenuPopupsBuilder.CloseTerm, SecondButtonColor, 0.05f, 0.45f);
        return screen;
    }

    private static UIDownloadUpdateComplete CompleteScreen(Transform canvas, Blackboard blackboard)
    {
        var screen = Screen<UIDownloadUpdateComplete>(canvas, blackboard, "UIDownloadUpdateComplete", out var panel);
        Text(panel, "Title", CompleteTitleTerm, 30, 0.5f, 0.85f);
        // The only button of this window, therefore centred: 0.3 to 0.7 leaves 0.3 on either side.
        screen.CloseButton = Button(panel, "Close Button", MainMenuPopupsBuilder.OkTerm, ButtonColor, 0.3f, 0.7f);
        return screen;
    }

    private static UINoConnection NoConnection(Transform canvas, Blackboard blackboard)
    {
        // The name carries "Download" after the type, which tells this screen apart from another
        // UINoConnection in the same scene.
        var screen = Screen<UINoConnection>(canvas, blackboard, "UINoConnection Download", out var panel);
        Text(panel, "Title", MainMenuPopupsBuilder.NoConnectionTitleTerm, 30, 0.7f, 0.9f);
        Text(panel, "Message", MainMenuPopupsBuilder.NoConnectionInfoTerm, 22, 0.4f, 0.68f);
        screen.RetryButton = Button(panel, "Retry Button", MainMenuPopupsBuilder.RetryTerm, ButtonColor, 0.55f, 0.95f);
        screen.ContinueButton = Button(panel, "Continue Button", MainMenuPopupsBuilder.ContinueTerm, ButtonColor, 0.3f, 0.7f);
        screen.CloseButton = Button(panel, "Close Button", MainMenuPopupsBuilder.CloseTerm, SecondButtonColor, 0.05f, 0.45f);
        return screen;
    }
}
