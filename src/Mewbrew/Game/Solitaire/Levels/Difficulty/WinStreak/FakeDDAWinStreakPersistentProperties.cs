/*
 * Stores the balance exactly as given; the limit is applied by the point system before it writes.
 */
namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>The balance held in memory.</summary>
public sealed class FakeDDAWinStreakPersistentProperties : IDDAWinStreakPersistentProperties
{
    public double CurrentExtremeLosePoint { get; set; }

    public void Setup(double currentExtremeLosePoint) => CurrentExtremeLosePoint = currentExtremeLosePoint;
}
