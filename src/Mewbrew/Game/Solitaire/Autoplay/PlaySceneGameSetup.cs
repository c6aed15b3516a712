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
        // Silent: the solver also asks with no play scene bound (a bare driver in tests); the bare level's values serve then.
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
            dealt is null ? null : ScriptedGame.PerkDeckCardsOf(perks, dealt));
    }
}
