using Velmora.FSM;

namespace Mewbrew;

/// <summary>The notice that the world map is not open yet: closing it goes back to the state before.</summary>
public sealed class CafeWorldMapLockedState : ClosableWindowState
{
}
