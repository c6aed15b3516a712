/*
 * Exercises a `DynamicLayoutElementContainer` with two kinds of labelled items. `_items` mirrors
 * what the container was asked to show, so every operation changes the list first and then the
 * container. `Container` must be assigned before `Start`, which initialises it; the operations
 * throw without one, while `Start` merely skips it.
 */
using DynamicLayoutElement.Runtime;
using Engine.Core;

namespace DynamicLayoutElement.Example;

/// <summary>Shows how a dynamic container is used: lays out, adds, removes, hides and destroys mixed sample items.</summary>
public sealed class SampleUse : Component
{
    public const int ItemsPerKind = 5;

    /// <summary>Set by the builder; initialised when this component starts.</summary>
    public DynamicLayoutElementContainer? Container;

    private readonly List<ILayoutElementViewData> _items = new();
    /// <summary>
    /// Never reset, so numbers are not reused: the first layout makes One 1 to One 5 and Two 6 to
    /// Two 10, and the next begins at One 11.
    /// </summary>
    private int _made;

    /// <summary>The items shown, in the order they were added.</summary>
    public IReadOnlyList<ILayoutElementViewData> Items => _items;

    public Task LayoutSampleItems()
    {
        _items.Clear();
        for (var i = 0; i < ItemsPerKind; i++)
        {
            _items.Add(new SampleViewData("One " + NextNumber()));
        }

        for (var i = 0; i < ItemsPerKind; i++)
        {
            _items.Add(new SampleViewDataTwo("Two " + NextNumber()));
        }

        // The container enumerates across awaits, so it gets a copy; changing `_items` meanwhile
        // would otherwise break the enumeration.
        return Required.SetupElements(_items.ToList());
    }

    public Task AddViewOne() => Add(new SampleViewData("One " + NextNumber()));

    public Task AddViewTwo() => Add(new SampleViewDataTwo("Two " + NextNumber()));

    public async Task AddTenMore()
    {
        for (var i = 0; i < 10; i++)
        {
            // Awaiting each addition before starting the next keeps the views in the same order as
            // `_items`.
            await (i % 2 == 0 ? AddViewOne() : AddViewTwo());
        }
    }

    public void RemoveAt(int index)
    {
        // An index out of range throws here, before the list or the container has changed.
        var item = _items[index];
        _items.RemoveAt(index);
        Required.Deactivate(item);
    }

    public void DeactivateAll()
    {
        _items.Clear();
        Required.Deactivate();
    }

    public void DestroyAll()
    {
        _items.Clear();
        Required.DestroyViews();
    }

    protected override void Start() => Container?.Initialize();

    private DynamicLayoutElementContainer Required =>
        Container ?? throw new InvalidOperationException("The sample has no container.");

    private Task Add(ILayoutElementViewData item)
    {
        _items.Add(item);
        return Required.AddElement(item);
    }

    private int NextNumber() => ++_made;
}
