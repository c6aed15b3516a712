using Velmora.FSM;

namespace Mewbrew;

/// <summary>The daily adventure's tutorial screen; closing it returns to where the player came from.</summary>
public sealed class CafeDailyAdventureEventTutorialState : ClosableWindowState
{
    public const string ScreenName = "UICafeDailyAdventureEventTutorial";

    public CafeDailyAdventureEventTutorialState()
        : base(ScreenName)
    {
    }
}
