using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One reward box of a daily-adventure event: its mission target, its rewards and whether they are taken.</summary>
public sealed class DailyAdventureEventMilestone
{
    public const int NotMet = 0;
    public const int Claimable = 1;
    public const int Collected = 2;

    public int Target { get; set; }

    public List<IPlayerTransactionData> Rewards { get; set; } = new();

    /// <summary><see cref="NotMet"/>, <see cref="Claimable"/> or <see cref="Collected"/>.</summary>
    public int State { get; set; }
}
