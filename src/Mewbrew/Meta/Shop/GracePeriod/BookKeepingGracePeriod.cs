namespace Mewbrew;

/// <summary>Whether the grace period was active when the current level started; the difficulty reads it.</summary>
public sealed class BookKeepingGracePeriod : IGracePeriodActiveInSolitaire
{
    public bool IsGracePeriodActiveBeforeDeduction { get; set; }

    public bool IsGracePeriodActiveInSolitaire => IsGracePeriodActiveBeforeDeduction;
}
