using R3;
using Velmora.AppConfig;
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 9: rate-us (each new rating, closing, the store and contact follow-ups), the saga map and the save-conflict choice.</summary>
public sealed partial class AnalyticsEventListener
{
    private int? _rateUsCoinReward;

    // Read once, at start-up when the configuration is up, else at the first rating.
    private int RateUsCoinReward
    {
        get
        {
            if (_rateUsCoinReward is null && AppConfigManager.IsBound)
            {
                _rateUsCoinReward = AppConfigGetter.Get_RATE_US_COIN_REWARD();
            }

            return _rateUsCoinReward ?? 0;
        }
    }

    // Read with the start-up lookups, right after the meta-game step.
    private void ReadRateUsCoinReward()
    {
        if (AppConfigManager.IsBound)
        {
            Guarded("RATE_US_COIN_REWARD", () => _rateUsCoinReward = AppConfigGetter.Get_RATE_US_COIN_REWARD());
        }
    }

    partial void InitListeners_UI()
    {
        var into = disposables;
        if (_bookKeepingUIData is { } ui)
        {
            // The rating held when subscribing is not a new one.
            into.Add(ui.RateUs_Stars.Skip(1).Subscribe(stars => Guarded(nameof(OnRateUsRated), () => OnRateUsRated(stars))));
        }

        Listen(into, RateUsSignal.RateUsClosedSignal, nameof(TrackRateUsResultClosed), TrackRateUsResultClosed);
        Listen(into, GameSignal.ContactHelpSignal, nameof(TrackOpenContactUs), TrackOpenContactUs);
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_SagaMap), HandleUIStateEnter_SagaMap);
        Listen(into, RateUsSignal.OpenAppStoreSignal, nameof(TrackOpenAppStore), TrackOpenAppStore);
        Listen(into, CloudSignal.SaveConflictChooseLocalSignal, nameof(OnSaveConflictChooseLocal), OnSaveConflictChooseLocal);
        Listen(into, CloudSignal.SaveConflictChooseCloudSignal, nameof(OnSaveConflictChooseCloud), OnSaveConflictChooseCloud);
    }

    private void TrackRateUsResultClosed() => _analyticsService?.Track_RateUs_Closed();

    private void TrackOpenContactUs() => _analyticsService?.Track_RateUs_After_RateNotFiveStars();

    private void TrackOpenAppStore() => _analyticsService?.Track_RateUs_After_RateFiveStars();

    private void OnRateUsRated(int stars) => _analyticsService?.Track_RateUs_Rated(stars, RateUsCoinReward);

    private void OnSaveConflictChooseLocal() => _analyticsService?.Track_SaveConflict_ChooseLocal();

    private void OnSaveConflictChooseCloud() => _analyticsService?.Track_SaveConflict_ChooseCloud();

    private void HandleUIStateEnter_SagaMap(UIBaseState? state)
    {
        if (state is CafeSagaMapState)
        {
            _analyticsService?.Track_StateEnter_SagaMap();
        }
    }
}
