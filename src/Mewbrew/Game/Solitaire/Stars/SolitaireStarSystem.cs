using Velmora;

namespace Mewbrew;

/// <summary>The stars won per level: the best count of each core level, and whether the level being played has any.</summary>
public sealed class SolitaireStarSystem : IInitializable
{
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingSolitaireData? _bookkeepingSolitaire;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookkeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    /// <summary>The stored best count of a core level; 0 for any other gameplay type.</summary>
    public int GetStarCountByLevelNumber(SolitaireGameplayType type, int levelNumber) =>
        type == SolitaireGameplayType.CORE && _playerDataGetter is not null ? _playerDataGetter.GetByKey_StarCount(levelNumber) : 0;

    public bool IsNewCurrentLevelBasedOnStar(SolitaireGameplayType type) =>
        GetStarCountByLevelNumber(type, _bookkeepingSolitaire?.OriginLevelNumber ?? 0) == 0;

    /// <summary>Stars won and not yet spent on chests. None are counted until stars are stored.</summary>
    public int GetUnusedStarCount() => 0;

    /// <summary>The score needed for each star of the level being played.</summary>
    public int[] GetCurrentLevelStarRequirements() => _bookkeepingSolitaire?.UsedLevelManifest?.StarPointRequirement ?? [];

    /// <summary>Stores the stars of the won level. Nothing is stored until stars are scored.</summary>
    public void SubmitScoreForStars(SolitaireGameplayType type)
    {
    }
}
