using Engine.Logging;

namespace Mewbrew.Solitaire;

/// <summary>A level's prices and rewards.</summary>
public sealed class LevelProgressionData
{
    public const string WrongPricingTypeMessage = "wrong pricing type, only ABSOLUTE pricing can return base price";

    public string? PricingID;
    public PricingType PricingType;
    public double EntryCost;
    public double BaseWildCard;
    public double BasePlayOn;
    public double BaseUndo;
    public double BaseBooster;
    public double BaseReward;
    public double StreakBonusCoin;

    /// <summary>True for <see cref="PricingType.ABSOLUTE"/>; any other type logs an error and answers false.</summary>
    public bool IsCorrectPricingTypeForGettingBaseData()
    {
        if (PricingType == PricingType.ABSOLUTE)
        {
            return true;
        }

        Log.Error(WrongPricingTypeMessage);
        return false;
    }
}
