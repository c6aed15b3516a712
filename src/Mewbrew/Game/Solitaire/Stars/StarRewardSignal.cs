using Velmora;

namespace Mewbrew;

/// <summary>The star signals: new stars stored for a level, and the one-time claimed-chest count correction.</summary>
public static class StarRewardSignal
{
    /// <summary>Level number and star count.</summary>
    public static readonly EventSignal<int, int> GetNewStarSignal = new();

    public static readonly EventSignal<int> CountClaimedStarChestComplete = new();

    static StarRewardSignal()
    {
        SignalRegistryReset.Register(typeof(StarRewardSignal));
    }
}
