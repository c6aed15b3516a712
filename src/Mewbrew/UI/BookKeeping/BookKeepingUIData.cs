using Engine.Reactive;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The shared in-memory UI scratch record of the hub's states and screens; never saved.</summary>
public sealed class BookKeepingUIData
{
    /// <summary>The player-data keys whose collected reward particles are still flying to their counters.</summary>
    public readonly ReactiveList<string> uiCollectReward_pendingParticleKey = new();

    /// <summary>The currency counters' displayed amount before the last change, per player-data key.</summary>
    public readonly SafeDictionary<string, double> uiCurrency_cachedPrevVal = new();

    /// <summary>The currency counters' displayed amount after the last change, per player-data key.</summary>
    public readonly SafeDictionary<string, double> uiCurrency_cachedCurrVal = new();

    public readonly ReactiveProperty<string> genericEventInfoWindow_message = new(string.Empty);

    public string? UIChangeName_PreviousPlayerName;

    public readonly ReactiveProperty<string?> UIChangeName_CurrentInputPlayerName = new(null);
}
