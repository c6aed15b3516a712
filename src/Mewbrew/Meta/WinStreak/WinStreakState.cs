namespace Mewbrew;

/// <summary>What a level did to the streak: started, won or lost.</summary>
public enum WinStreakState : byte
{
    None = 0,
    Play = 1,
    Rewarded = 2,
    Quit = 3,
}
