namespace Mewbrew;

/// <summary>A grace period that is never active, for play without purchases (tests, tools).</summary>
public sealed class InactiveGracePeriodInSolitaire : IGracePeriodActiveInSolitaire
{
    public bool IsGracePeriodActiveInSolitaire => false;
}
