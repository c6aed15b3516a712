namespace Solitaire;

/// <summary>A stateless rule comparing the components of the card whose type chose it with another card's.</summary>
public abstract class CardComponentMatcherBase<T>
    where T : CardComponentBase
{
    public abstract bool IsMatch(CardComponentContainer<T> components, CardComponentContainer<T> otherComponents);
}
