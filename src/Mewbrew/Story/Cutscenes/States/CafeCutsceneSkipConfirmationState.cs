using Engine.Localization;
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Asks before a whole cutscene is skipped: either answer goes back to the cutscene, a confirm also skips it.</summary>
public sealed class CafeCutsceneSkipConfirmationState : UIBaseState
{
    public const string ScreenName = "UICafeCutsceneSkipConfirmation";
    public const string TitleTerm = "@ui/@generic/window/skipstorytitle";
    public const string InfoTerm = "@ui/@generic/window/skipstoryinfo";

    private BookKeepingUIData? _bookKeepingUIData;
    private CutsceneSystem? _cutsceneSystem;
    private PlayerDataGetter? _playerDataGetter;

    public CafeCutsceneSkipConfirmationState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is { } data)
        {
            data.genericWindow_title.Value = Translations.GetTranslation(TitleTerm);
            data.genericWindow_message.Value = Translations.GetTranslation(InfoTerm);
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CANCEL_SKIP_CUTSCENE_STEP:
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
            case PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP:
                GoToPreviousState();
                if (_playerDataGetter?.GetValue_AutoPlayCutscenePaused() ?? false)
                {
                    _cutsceneSystem?.TryToSkipCutscene().Forget();
                }

                break;
        }

        return Task.CompletedTask;
    }
}
