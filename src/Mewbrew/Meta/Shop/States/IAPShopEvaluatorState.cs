using Engine.Tasks;
using Engine.Timing;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Checks, with no screen of its own, that the game server, the purchase service and the special offers are ready before
/// the shop opens; the not-available screen shows when the server or the catalogue is not. The small loading indicator
/// covers every wait.
/// </summary>
public sealed class IAPShopEvaluatorState : UIBaseState
{
    public const float DefaultTimeoutSeconds = 15f;

    private ICloudService? _cloudService;
    private CloudServiceConfig? _cloudServiceConfig;
    private IIAPService? _iapService;
    private UISmallLoading? _smallLoading;
    private SpecialOfferSystem? _specialOfferSystem;

    public override bool triggerOnUIEnter => false;

    public override bool placeOnUIStateStack => false;

    /// <summary>The checks started by the last entry, for those who wait on them.</summary>
    public Task Evaluation { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _cloudService = DIResolver.GetObject<ICloudService>(silent: true);
        _cloudServiceConfig = DIResolver.GetObject<CloudServiceConfig>(silent: true);
        _iapService = DIResolver.GetObject<IIAPService>(silent: true);
        _smallLoading = DIResolver.GetObject<UISmallLoading>(silent: true);
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>(silent: true);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Evaluation = EvaluateConditions();
        Evaluation.Forget();
    }

    /// <summary>A press while the checks run changes nothing.</summary>
    public override bool OnBackButton() => true;

    public async Task EvaluateConditions()
    {
        if (!await IsZVSInitCompleted())
        {
            RedirectToFailed();
            return;
        }

        if (!await IsIAPServiceAvailable())
        {
            RedirectToFailed();
            return;
        }

        await WaitForSpecialOffer();
        _smallLoading?.HideLoading();
        Finish();
    }

    /// <summary>A server not yet started is asked to start again and given the cloud time-out, in real time.</summary>
    public async Task<bool> IsZVSInitCompleted()
    {
        if (_cloudService is null)
        {
            return false;
        }

        if (_cloudService.IsInitCompleted)
        {
            return true;
        }

        _smallLoading?.ShowLoading();
        _cloudService.Reinit();
        var limit = _cloudServiceConfig is { Timeout: > 0 } config ? config.Timeout : DefaultTimeoutSeconds;
        var until = Time.RealtimeSinceStartupAsDouble + limit;
        await FrameTask.WaitUntil(() => _cloudService.IsInitCompleted || Time.RealtimeSinceStartupAsDouble >= until);
        return _cloudService.IsInitCompleted;
    }

    public async Task<bool> IsIAPServiceAvailable()
    {
        if (_iapService is null)
        {
            return false;
        }

        if (_iapService.IsAvailable())
        {
            return true;
        }

        _smallLoading?.ShowLoading();
        return await _iapService.FetchIAPCatalogs();
    }

    /// <summary>A special-offer load under way ends by its own time-out, so this wait has none.</summary>
    public async Task WaitForSpecialOffer()
    {
        if (_specialOfferSystem is not { IsLoadingSpecialOffer: true } offers)
        {
            return;
        }

        _smallLoading?.ShowLoading();
        await FrameTask.WaitUntil(() => !offers.IsLoadingSpecialOffer);
    }

    public void RedirectToFailed()
    {
        _smallLoading?.HideLoading();
        ShowNotAvailableShop();
    }

    public static void ShowNotAvailableShop() => AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_NOT_AVAILABLE_STATE);
}
