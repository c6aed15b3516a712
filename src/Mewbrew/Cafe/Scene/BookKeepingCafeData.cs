using R3;

namespace Mewbrew;

/// <summary>The café values screens share: the current café and the progress of a café change.</summary>
public sealed class BookKeepingCafeData
{
    public readonly ReactiveProperty<CafeGameObject?> cafeGameObject = new(null);

    public readonly ReactiveProperty<float> loadingProgressChangeLocationCafe = new(0f);
}
