namespace Solitaire;

public abstract class CardIntComponentBase : CardComponentBase<int>, ICloneable
{
    /// <summary>A shallow copy: list fields are shared with the source.</summary>
    public virtual object Clone() => MemberwiseClone();
}
