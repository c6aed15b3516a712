namespace Engine.StateMachines;

/// <summary>
/// A move from <see cref="From"/> (none: from any state) to <see cref="To"/>, taken on the named event, or when
/// <see cref="EventName"/> is null, when the source state finishes.
/// </summary>
public sealed record StateTransition(State? From, State To, string? EventName)
{
    public bool IsFinishTransition => EventName is null;
}
