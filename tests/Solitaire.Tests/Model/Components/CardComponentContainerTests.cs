/*
 * Pins how CardComponentContainer stores card components under string keys and finds them again.
 * The key and the class of a component are separate: one class can be stored twice under different
 * keys, and a key can hold an object of another class than its name suggests. The container is a
 * value type whose copies share one dictionary, so a change through one copy is seen by the
 * others. A default container has no dictionary and is a state of its own, different from an empty
 * one.
 */
using Solitaire;

namespace Solitaire.Tests.Model.Components;

public sealed class CardComponentContainerTests
{
    /// <summary>
    /// The first copy is taken while the container is still empty. Creating the dictionary only on
    /// the first AddComponent would leave that copy without it and break this test.
    /// </summary>
    [Fact]
    public void Copies_share_one_dictionary_including_copies_made_before_the_first_component()
    {
        var container = new CardComponentContainer<CardIntComponentBase>();
        var earlierCopy = container;

        container.AddComponent(CardHpComponent.TypeNameCache, new CardHpComponent { hpCount = 3 });
        var laterCopy = container;
        // Lowers the count from 3 to 2 through one copy; the assertion then reads the 2 through
        // the other.
        laterCopy.GetIntComponent<CardHpComponent>()!.hpCount--;

        Assert.Equal(2, earlierCopy.GetIntComponent<CardHpComponent>()!.hpCount);
        Assert.True(earlierCopy.HasComponent<CardHpComponent>());
    }

    [Fact]
    public void Components_keep_insertion_order_and_their_values_give_back_the_int_array()
    {
        var container = new CardComponentContainer<CardIntComponentBase>();
        container.AddComponent(CardNumberComponent.TypeNameCache, new CardNumberComponent { CardNumber = CardNumber.FIVE });
        container.AddComponent(CardSymbolComponent.TypeNameCache, new CardSymbolComponent { Symbol = CardSymbol.HEART });
        // A second CardNumberComponent needs another key, as the key of its own class is already
        // taken.
        container.AddComponent(CardExtraNumberComponent.TypeName, new CardNumberComponent { CardNumber = CardNumber.SIX });

        Assert.Equal(["CardNumberComponent", "CardSymbolComponent", "CardExtraNumberComponent"], container.GetAllComponentsKey()!);
        // The values are zero-based for card numbers: FIVE gives 4, HEART gives 4 and SIX gives 5.
        // Their order follows insertion, so reordering the additions would change the resulting
        // array.
        Assert.Equal([4, 4, 5], container.GetAllComponents()!.SelectMany(c => c.GetComponentValue()));
        Assert.Equal(CardNumber.SIX, container.GetIntComponent<CardNumberComponent>(CardExtraNumberComponent.TypeName)!.CardNumber);
        Assert.True(container.HasComponent<CardNumberComponent>(CardExtraNumberComponent.TypeName));
    }

    [Fact]
    public void Adding_a_taken_key_fails_and_changes_nothing()
    {
        var container = new CardComponentContainer<CardIntComponentBase>();
        var first = container.AddComponent("CardHpComponent", new CardHpComponent { hpCount = 1 });

        var error = Assert.Throws<ArgumentException>(() => container.AddComponent("CardHpComponent", new CardHpComponent()));

        Assert.Equal("Component CardHpComponent Already Exist", error.Message);
        Assert.Same(first, container.GetIntComponent<CardHpComponent>());
    }

    /// <summary>
    /// A lookup by class alone throws ArgumentException with the class name, while one with an
    /// explicit key throws KeyNotFoundException.
    /// </summary>
    [Fact]
    public void Missing_components_fail_by_class_and_by_key_and_another_class_gives_none()
    {
        var container = new CardComponentContainer<CardIntComponentBase>();
        container.AddComponent(CardExtraNumberComponent.TypeName, new CardNumberComponent());

        Assert.Equal("Component CardTurnComponent Not Found", Assert.Throws<ArgumentException>(() => container.GetIntComponent<CardTurnComponent>()).Message);
        Assert.Throws<KeyNotFoundException>(() => container.GetIntComponent<CardTurnComponent>("CardTurnComponent"));
        // The key exists but holds a plain CardNumberComponent, so the result is null instead of
        // an exception. TryGetComp even returns true here, so a caller has to check the object as
        // well as the answer.
        Assert.Null(container.GetIntComponent<CardExtraNumberComponent>());
        Assert.True(container.TryGetComp<CardExtraNumberComponent>(out var wrongClass));
        Assert.Null(wrongClass);
        Assert.False(container.TryGetComp<CardHpComponent>(out _));
    }

    /// <summary>
    /// Queries on a default container answer false or null, yet GetIntComponent still throws as it
    /// does for any missing component.
    /// </summary>
    [Fact]
    public void An_absent_container_answers_no_and_none()
    {
        var absent = default(CardComponentContainer<CardIntComponentBase>);

        Assert.True(absent.IsAbsent);
        Assert.False(absent.HasComponent<CardNumberComponent>());
        Assert.False(absent.TryGetComp<CardNumberComponent>(out _));
        Assert.Null(absent.GetAllComponents());
        Assert.Null(absent.GetAllComponentsKey());
        Assert.Throws<ArgumentException>(() => absent.GetIntComponent<CardNumberComponent>());
    }
}
