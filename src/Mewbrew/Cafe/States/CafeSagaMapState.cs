using Velmora.FSM;

namespace Mewbrew;

/// <summary>The café's level map state. Its screen and flow come with the map.</summary>
public class CafeSagaMapState : UIBaseState
{
}
