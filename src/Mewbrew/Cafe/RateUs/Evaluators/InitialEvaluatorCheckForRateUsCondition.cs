/*
 * Decides whether the rating window may be offered, from the player's stored flag and level. Init
 * has to run first: until then there is no getter and the check gives false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds while the rate-us window has not been shown and the player's level has reached the trigger.</summary>
public sealed class InitialEvaluatorCheckForRateUsCondition : InitialEvaluatorCondition
{
    private SafeDIObject<PlayerDataGetter>? _playerDataGetter;

    private bool _isRateUsWindowShown;

    private int _levelTrigger;

    public override Task Init()
    {
        _playerDataGetter = new SafeDIObject<PlayerDataGetter>();
        _isRateUsWindowShown = _playerDataGetter.Value?.GetValue_RateUsWindowShown() ?? false;
        _levelTrigger = AppConfigGetter.Get_RATE_US_LEVEL_TRIGGER();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition()
    {
        var getter = _playerDataGetter?.Value;
        // Read again at each check because the rating states can set it after Init; the level
        // trigger keeps its Init value.
        _isRateUsWindowShown = getter?.GetValue_RateUsWindowShown() ?? false;
        return Task.FromResult(getter is not null && !_isRateUsWindowShown && getter.GetValue_SolitaireLevel() >= _levelTrigger);
    }
}
