namespace Solitaire;

/// <summary>A named piece of a card's state; the bare class name is the key it is stored and looked up under.</summary>
public abstract class CardComponentBase
{
    public const string ComponentWord = "Component";

    /// <summary>The bare class name of the object, without namespace.</summary>
    public virtual string ComponentName => GetType().Name;

    /// <summary>The class name with every "Component" removed (<c>CardNumberComponent</c> gives <c>CardNumber</c>).</summary>
    public virtual string LabelName => ComponentName.Replace(ComponentWord, string.Empty, StringComparison.Ordinal);
}
