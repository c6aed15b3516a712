/*
 * Starts the intro video on entry, or resumes it when it is paused, then waits for one of two ways
 * out. The finish signal, heard only between enter and exit, lets the scene controller continue. A
 * skip action publishes the app action for the confirmation state, which pauses the video; that
 * pause is how a later entry here knows to resume.
 */
using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Plays the intro video (or resumes it after a cancelled skip); its end continues to the café.</summary>
public sealed class MainMenuPlayFMVState : UIBaseState
{
    private readonly CompositeDisposable _disposables = new();
    private MainMenuSceneController? _mainMenuSceneController;
    private FMVSystem? _fmvSystem;

    protected override void OnInit()
    {
        base.OnInit();
        _mainMenuSceneController = DIResolver.GetObject<MainMenuSceneController>();
        _fmvSystem = DIResolver.GetObject<FMVSystem>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        if (_fmvSystem is { IsFMVPaused: true })
        {
            _fmvSystem.ResumeFMV();
        }
        else
        {
            _fmvSystem?.PlayFMV();
        }

        // Listen may return null, in which case there is nothing to dispose on exit.
        if (FMVSignal.OnFMVPlayFinished.Listen(OnFMVPlayFinished) is { } listening)
        {
            _disposables.Add(listening);
        }
    }

    protected override void OnExit()
    {
        base.OnExit();
        // Clear empties the container but keeps it usable, so the next entry can add its listener
        // again instead of stacking a second one.
        _disposables.Clear();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.SKIP_CUTSCENE)
        {
            SkipFMV();
        }

        return Task.CompletedTask;
    }

    /// <summary>Skip counts only once the video really plays.</summary>
    public void SkipFMV()
    {
        if (_fmvSystem?.IsFMVPlaying == true)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE);
        }
    }

    public override bool OnBackButton() => true;

    public void OnFMVPlayFinished() => _mainMenuSceneController?.ContinueAfterSceneLoaded();
}
