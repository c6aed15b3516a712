using Engine.Tasks;
using Engine.Timing;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Makes sure, with no screen of its own, that the game server and the purchase service are up before an offer's popup
/// opens; otherwise the not-available screen shows. The small loading indicator covers every wait.
/// </summary>
public sealed class SpecialOfferPopupEvaluatorState : UIBaseState
{
    private CloudServiceConfig? _config;
    private ICloudService? _cloudService;
    private IIAPService? _iapService;
    private UISmallLoading? _smallLoading;

    public override bool triggerOnUIEnter => false;

    public override bool placeOnUIStateStack => false;

    /// <summary>The checks started by the last entry, for those who wait on them.</summary>
    public Task Evaluation { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _config = DIResolver.GetObject<CloudServiceConfig>(silent: true);
        _cloudService = DIResolver.GetObject<ICloudService>(silent: true);
        _iapService = DIResolver.GetObject<IIAPService>(silent: true);
        _smallLoading = DIResolver.GetObject<UISmallLoading>(silent: true);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Evaluation = Evaluate();
        Evaluation.Forget(nameof(SpecialOfferPopupEvaluatorState));
    }

    public override bool OnBackButton() => true;

    public async Task Evaluate()
    {
        var shown = false;
        if (_cloudService is null)
        {
            NotAvailable(shown);
            return;
        }

        if (!_cloudService.IsInitCompleted)
        {
            shown = Show();
            _cloudService.Reinit();
            var limit = _config is { Timeout: > 0 } config ? config.Timeout : IAPShopEvaluatorState.DefaultTimeoutSeconds;
            var until = Time.RealtimeSinceStartupAsDouble + limit;
            await FrameTask.WaitUntil(() => _cloudService.IsInitCompleted || Time.RealtimeSinceStartupAsDouble >= until);
            if (!_cloudService.IsInitCompleted)
            {
                NotAvailable(shown);
                return;
            }
        }

        if (_iapService is null)
        {
            NotAvailable(shown);
            return;
        }

        if (!_iapService.IsAvailable())
        {
            shown = shown || Show();
            if (!await _iapService.FetchIAPCatalogs())
            {
                NotAvailable(shown);
                return;
            }
        }

        if (shown)
        {
            _smallLoading?.HideLoading();
        }

        Finish();
    }

    private bool Show()
    {
        _smallLoading?.ShowLoading();
        return true;
    }

    private void NotAvailable(bool shown)
    {
        if (shown)
        {
            _smallLoading?.HideLoading();
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE);
    }
}
