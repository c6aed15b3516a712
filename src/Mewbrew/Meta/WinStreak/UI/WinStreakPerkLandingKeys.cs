using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>The reward keys the perks' landing places answer to: the deck for extra cards, the wild card and undo buttons for free uses.</summary>
public static class WinStreakPerkLandingKeys
{
    public const string ExtraDeckCard = "WIN_STREAK_PERK_EXTRA_DECK_CARD";
    public const string Wildcard = "WIN_STREAK_PERK_IN_GAME_BOOSTER_WILDCARD";
    public const string Undo = "WIN_STREAK_PERK_IN_GAME_BOOSTER_UNDO";

    /// <summary>The landing key of a perk; empty when it lands nowhere (a free play-on, an unknown perk).</summary>
    public static string For(PerkRewardData perk)
    {
        ArgumentNullException.ThrowIfNull(perk);
        return perk.Key switch
        {
            WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME => ExtraDeckCard,
            WinStreakConst.PERK_FREE_NUMBER_OF_USE => BoosterOf(perk) switch
            {
                IngameBoosterType.WILDCARD => Wildcard,
                IngameBoosterType.UNDO => Undo,
                _ => string.Empty,
            },
            _ => string.Empty,
        };
    }

    /// <summary>The booster a free-use perk names; a name that does not read as one is the undo.</summary>
    public static IngameBoosterType BoosterOf(PerkRewardData perk) =>
        Enum.TryParse<IngameBoosterType>(perk?.StringValue, false, out var type) && Enum.IsDefined(type) ? type : IngameBoosterType.UNDO;
}
