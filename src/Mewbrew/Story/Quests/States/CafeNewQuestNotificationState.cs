using Velmora.FSM;

namespace Mewbrew;

/// <summary>A notice of new quests; closing it goes back to the state below.</summary>
public class CafeNewQuestNotificationState : ClosableWindowState
{
}
