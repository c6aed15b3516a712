/*
 * Holds the video paused while the player decides whether to skip it. Entry fills the shared
 * generic window's title and message and pauses playback. Confirming stops the video and continues
 * the main menu, while cancelling only goes back a state.
 */
using Engine.Localization;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The skip window over the paused video: confirming stops it as skipped and continues, cancelling resumes it.</summary>
public sealed class MainMenuSkipFMVState : UIBaseState
{
    public const string TitleTerm = "@ui/@generic/window/skipstorytitle";
    public const string InfoTerm = "@ui/@generic/window/skipstoryinfo";

    private BookKeepingUIData? _bookKeepingUIData;
    private MainMenuSceneController? _mainMenuSceneController;
    private FMVSystem? _fmvSystem;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _mainMenuSceneController = DIResolver.GetObject<MainMenuSceneController>();
        _fmvSystem = DIResolver.GetObject<FMVSystem>();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is { } data)
        {
            data.genericWindow_title.Value = Translations.GetTranslation(TitleTerm);
            data.genericWindow_message.Value = Translations.GetTranslation(InfoTerm);
        }

        // The pause must happen here: MainMenuPlayFMVState tests IsFMVPaused on entry and would
        // otherwise start the video again with PlayFMV.
        _fmvSystem?.PauseFMV();
        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP)
        {
            ConfirmSkipFMV();
        }
        else if (playerAction == PlayerAction.CANCEL_SKIP_CUTSCENE_STEP)
        {
            // Nothing resumes the video here, because the play state does so when it is entered
            // again.
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }

    public void ConfirmSkipFMV()
    {
        // The play state dropped its finish listener on exit, so this method has to continue the
        // menu itself after stopping the video.
        _fmvSystem?.StopFMV(true);
        _mainMenuSceneController?.ContinueAfterSceneLoaded();
    }
}
