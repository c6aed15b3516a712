using Velmora.FSM;

namespace Mewbrew;

/// <summary>The win streak's rules, opened from the loadout's streak panel; closing returns to the loadout.</summary>
public sealed class CafeWinStreakInformationState : ClosableWindowState
{
    public const string ScreenName = "UICafeWinStreakInformation";

    public CafeWinStreakInformationState()
        : base(ScreenName)
    {
    }
}
