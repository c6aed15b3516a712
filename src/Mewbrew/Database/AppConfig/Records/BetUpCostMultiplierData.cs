/*
 * Groups the cost multipliers of one bet-up step, held by BetUpConfigData; an unset field reads 0.
 */
namespace Mewbrew;

[Serializable]
public sealed class BetUpCostMultiplierData
{
    public float EntryCost;
    public float InGamePlayOn;
    public float InGameUndo;
    public float InGameWildCard;
    public float PreGameCardCut;
    public float PreGameWhirlwind;
    public float PreGameExtraWildCard;
}
