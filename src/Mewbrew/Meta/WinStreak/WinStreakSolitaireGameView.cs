using Engine.Tasks;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak perk entries of the play scene: the entry panel shows the level's perks, and once the extra-deck perk
/// has landed the perk's deck cards, held as data until then, are re-announced and animated onto the deck.
/// </summary>
public sealed class WinStreakSolitaireGameView : IInitializable
{
    private readonly List<PerkData> _perks = new();
    private WinStreakAssetDataMapper? _mapper;

    /// <summary>The scene's entry panel; without one the perks take effect without being shown.</summary>
    public UISolitaireWinStreakPerksEntry? WinStreakPerksEntry { get; set; }

    /// <summary>Where the perks land (the deck, the booster buttons).</summary>
    public List<UICollectRewardGatherPoint> PerkGatherPoints { get; set; } = new();
    private SolitaireGameplay? _gameplay;
    private CardViewBookkeepingData? _viewBookkeeping;

    public IReadOnlyList<PerkData> Perks => _perks;

    public Task Initialize()
    {
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _viewBookkeeping = DIResolver.GetObject<CardViewBookkeepingData>();
        _mapper = DIResolver.GetObject<WinStreakAssetDataMapper>();
        var deck = DIResolver.GetObject<DeckView>();
        foreach (var point in PerkGatherPoints)
        {
            if (point is UICollectExtraCardPerkGatherPoint extraCards)
            {
                extraCards.DeckView = deck;
            }

            (point as IAlignUIToWorldPosition)?.Setup();
        }

        return Task.CompletedTask;
    }

    public void Construct(SolitaireGameplay gameplay, CardViewBookkeepingData viewBookkeeping)
    {
        _gameplay = gameplay;
        _viewBookkeeping = viewBookkeeping;
    }

    public void SetupPerksEntry(List<PerkData> perks)
    {
        _perks.Clear();
        _perks.AddRange(perks);
        // The camera may have framed the board since the scene started.
        foreach (var point in PerkGatherPoints.OfType<IAlignUIToWorldPosition>())
        {
            point.Setup();
        }

        if (WinStreakPerksEntry is { } entry)
        {
            (entry.Gameplay, entry.CardViewBookkeeping) = (entry.Gameplay ?? _gameplay, entry.CardViewBookkeeping ?? _viewBookkeeping);
            entry.SetupPerksEntry(_perks, _mapper);
        }
    }

    /// <summary>Plays the entry, which deals the extra-deck perk's cards once that perk has landed; without one, deals them at once.</summary>
    public Task PerksEntryAnimation()
    {
        if (WinStreakPerksEntry is { } entry)
        {
            return entry.PlayPerksAnimation();
        }

        return _gameplay is null || _viewBookkeeping is null || !_perks.Any(IsExtraDeckPerk)
            ? Task.CompletedTask
            : UISolitaireWinStreakPerksEntry.DealExtraDeckCards(_gameplay, _viewBookkeeping);
    }

    /// <summary>The extra-deck perk is the one perk that brings deck cards.</summary>
    public static bool IsExtraDeckPerk(PerkData perk) => perk.Type == PerkType.ADD_DECK_CARD;
}
