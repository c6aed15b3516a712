/*
 * Carries a level's economy figures as plain fields; the level manifest table stores the whole
 * object in one JSON cell.
 */
namespace Mewbrew.Solitaire;

/// <summary>A level's prices and rewards.</summary>
public sealed class LevelProgressionData
{
    public string? PricingID;
    public PricingType PricingType;
    public double EntryCost;
    public double BaseWildCard;
    public double BasePlayOn;
    public double BaseUndo;
    public double BaseBooster;
    public double BaseReward;
    public double StreakBonusCoin;
}
