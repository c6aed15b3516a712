namespace Mewbrew;

/// <summary>Distinct cards collected before and after a recap's collect.</summary>
public readonly record struct AlbumCardsCollectionProgressIncrease(int PreviousProgress, int CurrentProgress);
