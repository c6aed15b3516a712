using R3;

namespace Mewbrew;

/// <summary>The café values the café's systems share, never saved: the loaded café, its redecorate container and the change progress.</summary>
public sealed class BookKeepingCafeData
{
    public readonly ReactiveProperty<CafeGameObject?> cafeGameObject = new(null);

    public readonly ReactiveProperty<Engine.Core.SceneObject?> redecorateContainer = new(null);

    /// <summary>Entity ids a running story action has reserved, so two actions never take the same one.</summary>
    public readonly List<string> reservedCharacterEntityID = new();

    public bool hasDirtyCameraConfinerChanged;

    public bool HasDirtyCafeColorFilterChanged;

    public readonly ReactiveProperty<float> loadingProgressChangeLocationCafe = new(0f);

    /// <summary>Music that takes precedence over the café's own.</summary>
    public string? HighPriorityCafeBGMID;
}
