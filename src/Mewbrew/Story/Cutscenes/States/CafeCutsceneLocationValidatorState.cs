using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Makes sure the pending cutscene plays in its own café: when it does, the state finishes into the cutscene state;
/// otherwise the café is changed behind the loading screen and the flow comes back here afterwards. Shows no screen.
/// </summary>
public sealed class CafeCutsceneLocationValidatorState : UIBaseState
{
    public const string NothingPendingMessage = "A story was asked for with none pending: the café goes on without it";

    public const string EmptyLocationFormat = "Cutscene {0} has empty location ID";

    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    public override bool triggerOnUIEnter => false;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
    }

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        Validate();
    }

    public override bool OnBackButton() => true;

    public void Validate()
    {
        if (_bookKeepingCutsceneData?.pendingCutscene is not { } cutscene)
        {
            // Nothing to play: staying here would leave a window on screen that no key or tap answers.
            Log.Warning(NothingPendingMessage);
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_STATE);
            return;
        }

        if (IsLocationCorrect(cutscene))
        {
            Finish();
            return;
        }

        _playerDataMutator?.SetCurrentActiveCafeID(cutscene.LocationID);
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.appActionAfterChangeCafeCompleted = AppAction.GOTO_CUTSCENE_STATE;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
    }

    private bool IsLocationCorrect(CutsceneNodeGraph cutscene)
    {
        if (string.IsNullOrEmpty(cutscene.LocationID))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, EmptyLocationFormat, cutscene.ID));
            return true;
        }

        return string.Equals(cutscene.LocationID, _playerDataGetter?.GetCurrentActiveCafeID(), StringComparison.Ordinal);
    }
}
