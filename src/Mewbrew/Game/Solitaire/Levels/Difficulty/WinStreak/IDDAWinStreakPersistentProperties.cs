namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>The persistent extreme lose point balance.</summary>
public interface IDDAWinStreakPersistentProperties
{
    double CurrentExtremeLosePoint { get; set; }
}
