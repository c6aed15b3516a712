using Velmora;

namespace Mewbrew;

/// <summary>Whether the loadout starts from the saved bet-up mode.</summary>
public sealed class GeneralActionSetShouldLoadFromSavedBetupMode : GeneralAction
{
    public bool ShouldLoadFromSavedBetupMode;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<BetUpSystem>()?.SetShouldLoadFromSavedBetupMode(ShouldLoadFromSavedBetupMode);
        return Task.CompletedTask;
    }
}

/// <summary>Whether the bet-up mode chosen after the tutorial is saved, as the app settings say.</summary>
public sealed class GeneralActionSetShouldSaveBetupMode : GeneralAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<BetUpSystem>()?.SetShouldSaveBetupMode(AppConfigGetter.Get_TOGGLE_SAVE_BETUP_MODE_AFTER_TUTORIAL());
        return Task.CompletedTask;
    }
}

/// <summary>Switches the loadout's bet-up mode when it may.</summary>
public sealed class GeneralActionTryChangeCurrentBetupMode : GeneralAction
{
    public int Mode;

    private BetUpSystem? _betUp;

    public override void Init() => _betUp = DIResolver.GetObject<BetUpSystem>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        _betUp?.TryChangeCurrentBetupMode(Mode);
        return Task.CompletedTask;
    }
}
