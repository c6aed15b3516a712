using Engine.StateMachines;

namespace Mewbrew;

/// <summary>The café camera's resting state, where its graph starts.</summary>
public sealed class CafeCameraIdleState : State
{
}
