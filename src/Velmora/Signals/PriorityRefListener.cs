namespace Velmora;

/// <summary>A listener of a <see cref="PriorityRefSignal{T1, T2}"/>: it reads the payload where the firer keeps it;
/// false stops the fire.</summary>
public delegate bool PriorityRefListener<T1, T2>(in T1 param1, in T2 param2);
