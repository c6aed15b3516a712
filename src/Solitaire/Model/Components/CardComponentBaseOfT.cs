namespace Solitaire;

/// <summary>A component whose value form is an array of <typeparamref name="T"/>.</summary>
public abstract class CardComponentBase<T> : CardComponentBase
{
    /// <summary>Reads the value from <paramref name="val"/> starting at <paramref name="idx"/> and leaves
    /// <paramref name="idx"/> on the last element consumed (the caller steps past it).</summary>
    public abstract void SetComponentValue(T[] val, ref int idx);

    public abstract T[] GetComponentValue();
}
