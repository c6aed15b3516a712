namespace Mewbrew;

/// <summary>Whether the purchase grace period was active in solitaire before its deduction.</summary>
public interface IGracePeriodActiveInSolitaire
{
    bool IsGracePeriodActiveInSolitaire { get; }
}
