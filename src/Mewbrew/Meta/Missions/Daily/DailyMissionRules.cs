using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew;

/// <summary>Counts only on a level never lost and not yet starred in the current gameplay.</summary>
public sealed class FirstTryRule : DailyMissionCustomRule
{
    private MissionService<BookKeepingSolitaireData>? _bookKeeping;
    private MissionService<SolitaireLoseCounterSystem>? _loseCounter;
    private MissionService<SolitaireStarSystem>? _stars;

    public FirstTryRule(DailyMissionRuleData ruleData)
        : base(ruleData)
    {
    }

    public override void Init(DailyMissionRuleData ruleData)
    {
        _bookKeeping = new();
        _loseCounter = new();
        _stars = new();
    }

    public override bool IsValid_Custom()
    {
        var neverLost = (_loseCounter?.Value?.GetCurrentLevelTotalLoseCount() ?? 0) == 0;
        var type = _bookKeeping?.Value?.CurrentSolitaireGameplayType ?? SolitaireGameplayType.CORE;
        return neverLost && (_stars?.Value?.IsNewCurrentLevelBasedOnStar(type) ?? true);
    }
}

/// <summary>Compares the loadout's bet-up mode with the rule's number; its texts always pass.</summary>
public sealed class BetUpRule : DailyMissionRule
{
    private MissionService<BetUpSystem>? _betUp;

    public BetUpRule(DailyMissionRuleData ruleData)
        : base(ruleData)
    {
    }

    public override void Init(DailyMissionRuleData ruleData) => _betUp = new();

    public override int GetNumberValueForCompare() => _betUp?.Value?.GetCurrentBetupMode() ?? 0;

    public override string GetStringValueForCompare() => string.Empty;

    public override bool IsRuleStringValueValid(string? strValue, DailyMissionRuleValueOperationType operationType) => true;
}

/// <summary>The preloaded-booster rules' shared reading: "ANY", or a booster by name (another text means the first booster).</summary>
public abstract class PreloadPowerupRuleBase : DailyMissionCustomRule
{
    public const string AnyText = "ANY";

    protected PreloadPowerupRuleBase(DailyMissionRuleData ruleData)
        : base(ruleData)
    {
    }

    protected MissionService<BookKeepingSolitaireData>? BookKeeping { get; private set; }

    public bool IsAnyMode { get; private set; }

    public BoosterType RequiredBooster { get; private set; } = BoosterType.REMOVE_CARDS;

    public override void Init(DailyMissionRuleData ruleData)
    {
        BookKeeping = new();
        var text = ruleData.GetFirstRuleValue()?.Text;
        IsAnyMode = text == AnyText;
        if (!IsAnyMode && Enum.TryParse<BoosterType>(text, ignoreCase: false, out var booster) && Enum.IsDefined(booster) && !(text ?? string.Empty).Any(char.IsDigit))
        {
            RequiredBooster = booster;
        }
    }

    protected IReadOnlyCollection<BoosterType> UsedBoosters => (IReadOnlyCollection<BoosterType>?)BookKeeping?.Value?.usedBoosterList ?? [];
}

/// <summary>Counts once a preloaded booster (any, or the one named) was used in the level.</summary>
public sealed class UsePreloadPowerupRule : PreloadPowerupRuleBase
{
    public UsePreloadPowerupRule(DailyMissionRuleData ruleData)
        : base(ruleData)
    {
    }

    public override bool IsValid_Custom() => IsAnyMode ? UsedBoosters.Count > 0 : UsedBoosters.Contains(RequiredBooster);
}

/// <summary>Counts while no preloaded booster (any, or the one named) was used in the level.</summary>
public sealed class NoPreloadPowerupRule : PreloadPowerupRuleBase
{
    public NoPreloadPowerupRule(DailyMissionRuleData ruleData)
        : base(ruleData)
    {
    }

    public override bool IsValid_Custom() => IsAnyMode ? UsedBoosters.Count == 0 : !UsedBoosters.Contains(RequiredBooster);
}
