using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Reads what the play scene's game loader adds to the level it starts, so a scripted player searches the
/// game the player gets and not the bare level.</summary>
public static class PlaySceneGameSetup
{
    /// <summary>The bet-up's streak multipliers, the win streak's perks and the loadout's boosters as the game loader
    /// hands them to the engine; the bare level's values where the play scene holds none. Given the game as dealt,
    /// before the first move, the perks' extra deck cards are read from the bottom of its deck, where the perks lay
    /// them; without it they are dealt afresh and may differ from the game's.</summary>
    public static GameStartSetup Read(SolitaireGameData? dealt = null)
    {
        var economy = DIResolver.GetObject<SolitaireEconomyManager>(silent: true);
        var perks = DIResolver.GetObject<BookKeepingWinStreak>(silent: true)?.WinStreakPerkDataUsageList;
        var boosters = DIResolver.GetObject<BookKeepingSolitaireData>(silent: true)?.usedBoosterList is { Count: > 0 }
            ? DIResolver.GetObject<SolitaireGameLoader>(silent: true)?.AddBoostersToGame()
            : null;
        return new GameStartSetup(
            economy?.GetStreakExtraCardMultipler() ?? 1,
            economy?.GetStreakWildCardMultipler() ?? 1,
            perks is { Count: > 0 } ? [.. perks] : null,
            boosters is { Count: > 0 } ? boosters : null,
            dealt is null ? null : PerkDeckCards(perks, dealt));
    }

    private static List<int>? PerkDeckCards(List<PerkData>? perks, SolitaireGameData dealt)
    {
        var count = perks?.Where(perk => perk.Type == PerkType.ADD_DECK_CARD).Sum(perk => Math.Max(perk.NumValue, 0)) ?? 0;
        var deck = dealt.deckList;
        if (count == 0 || count > deck.Count)
        {
            return count == 0 ? [] : null;
        }

        var cards = new List<int>(count);
        for (var index = deck.Count - count; index < deck.Count; index++)
        {
            cards.Add(SolitaireGameDataUtility.ConvertAdditionalDataToInt(deck[index].IntComponents));
        }

        return cards;
    }
}
