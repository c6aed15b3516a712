using Velmora.FSM;

namespace Mewbrew;

/// <summary>The café state shown when quest currency is short. Its screen and flow come with the quests.</summary>
public class CafeQuestInsufficientCurrencyState : UIBaseState
{
}
