using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The café's state while a cutscene runs: on entry it starts the pending cutscene, and it turns the cutscene screen's
/// player actions into the cutscene system's continue and skip. The first skip ever shows a tooltip and needs a
/// second tap; the back button is swallowed.
/// </summary>
public class CafeCutsceneState : UIBaseState
{
    private CutsceneSystem? _cutsceneSystem;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private readonly DisposableCollection _appActionDisposables = new();
    private int _firstSkipTapCount;
    private bool _autoPlayWasOnBeforeFirstSkip;

    public CafeCutsceneState()
    {
        activeUIstring =
        [
            new GraphParameter<string>(CutsceneScreenTemplates.ScreenName),
            new GraphParameter<string>(UICutsceneSkipConfirmationTooltip.ScreenName),
            new GraphParameter<string>(UICutsceneSkipEffect.ScreenName),
        ];
    }

    public int FirstSkipTapCount => _firstSkipTapCount;

    protected override void OnInit()
    {
        base.OnInit();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
    }

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        _firstSkipTapCount = 0;
        AppEventsManager.Evt_OnAppActionPublished.Listen(OnAppAction).AddToDisposables(_appActionDisposables);
        if (_bookKeepingCutsceneData is { pendingCutscene: { } graph } record)
        {
            record.pendingCutscene = null;
            _cutsceneSystem?.StartCutscene(graph).Forget();
        }
    }

    protected override void OnExit()
    {
        _appActionDisposables.Clear();
        base.OnExit();
    }

    public override bool OnBackButton() => true;

    private void OnAppAction(AppAction appAction, object? payload)
    {
        if (appAction == AppAction.AUTO_SKIP_CUTSCENE_STEP)
        {
            Internal_ContinueCutsceneStep(false);
        }
    }

    public void Internal_ContinueCutsceneStep(bool fastForward) => _cutsceneSystem?.TryToContinueCutscene(fastForward);

    private bool IsAutoPlayPaused => _playerDataGetter?.GetValue_AutoPlayCutscenePaused() ?? true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.SKIP_CUTSCENE:
                Skip();
                break;
            case PlayerAction.SKIP_CUTSCENE_STEP:
                _cutsceneSystem?.TryToContinueCutscene(true);
                break;
            case PlayerAction.AUTO_SKIP_CUTSCENE_STEP:
                _cutsceneSystem?.TryToContinueCutscene(false);
                break;
            case PlayerAction.TOGGLE_AUTO_PLAY_CUTSCENE_PAUSED when payload is bool paused:
                if (_bookKeepingCutsceneData is not { isSkippingWholeCutscene.Value: true })
                {
                    _playerDataMutator?.Set_AutoPlayCutscenePaused(paused);
                    CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(paused, !paused);
                }

                break;
            case PlayerAction.CANCEL_SKIP_CUTSCENE_STEP:
                CancelFirstSkip();
                break;
            case PlayerAction.TRY_TO_SKIP_CUTSCENE_ON_UI:
                if (IsAutoPlayPaused)
                {
                    CutsceneSignal.playerTryToSkipCutscene.Fire();
                }

                break;
        }

        return Task.CompletedTask;
    }

    private void Skip()
    {
        if (_cutsceneSystem is null)
        {
            return;
        }

        if (!(_playerDataGetter?.GetValue_AcceptedSkipCutscene() ?? true))
        {
            _firstSkipTapCount++;
            if (_firstSkipTapCount == 1)
            {
                _autoPlayWasOnBeforeFirstSkip = !IsAutoPlayPaused;
                if (_autoPlayWasOnBeforeFirstSkip)
                {
                    _playerDataMutator?.Set_AutoPlayCutscenePaused(true);
                    CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(true, false);
                }

                CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Fire();
                return;
            }

            _playerDataMutator?.Set_AcceptedSkipCutscene(true);
        }

        if (!IsAutoPlayPaused)
        {
            CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(true, false);
        }

        // Not awaited, so the screen's taps still reach the state while the skip runs.
        _cutsceneSystem.TryToSkipCutscene().Forget();
    }

    private void CancelFirstSkip()
    {
        if (_firstSkipTapCount > 1)
        {
            return;
        }

        _playerDataMutator?.Set_AcceptedSkipCutscene(true);
        _firstSkipTapCount = 0;
        if (_autoPlayWasOnBeforeFirstSkip)
        {
            _playerDataMutator?.Set_AutoPlayCutscenePaused(false);
            CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(false, true);
            _autoPlayWasOnBeforeFirstSkip = false;
        }
    }
}
