using Velmora;

namespace Solitaire;

/// <summary>An inverse action as one object: the common inverses (fire a game action with the values the change
/// had) keep their values here instead of in a closure and a delegate, so a recorded turn keeps half the objects.</summary>
internal abstract class UndoStep
{
    public abstract void Undo();
}

/// <summary>Fires a one-value game action with the recorded value.</summary>
internal sealed class FireStep<T>(EventSignal<T> signal, T value) : UndoStep
{
    public override void Undo() => signal.Fire(value);
}

/// <summary>Fires a two-value game action with the recorded values.</summary>
internal sealed class FireStep<T1, T2>(EventSignal<T1, T2> signal, T1 first, T2 second) : UndoStep
{
    public override void Undo() => signal.Fire(first, second);
}

/// <summary>Fires a three-value game action with the recorded values.</summary>
internal sealed class FireStep<T1, T2, T3>(EventSignal<T1, T2, T3> signal, T1 first, T2 second, T3 third) : UndoStep
{
    public override void Undo() => signal.Fire(first, second, third);
}
