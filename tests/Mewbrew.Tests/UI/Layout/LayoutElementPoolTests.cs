/*
 * Covers a pool that shows a list of items through reusable layout elements: Set replaces what is
 * shown, Add appends, and elements no longer needed are hidden for later use. The pool needs its
 * container, prefab and init mode before the first call, which the constructor provides and some
 * tests override. Its calls are asynchronous, so the helpers run them to completion on the test
 * host, while tests about waiting start the call and step the host themselves. Results are
 * compared both with the elements the pool reports and with what is really in the container.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Layout;

[Collection(StaticStateCollection.Name)]
public sealed class LayoutElementPoolTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ItemLEPool _pool = new();
    private readonly SceneObject _template = LayoutElementScene.Template<ItemLE>();

    public LayoutElementPoolTests()
    {
        // NONE keeps the pool from creating or adopting elements up front, so each test starts
        // from an empty pool and sees only the copies its own calls make.
        _pool.container = LayoutElementScene.Container();
        _pool.prefab = _template;
        _pool.initMode = LayoutElementPoolInitMode.NONE;
    }

    public void Dispose() => _statics.Dispose();

    private List<ItemLE> Set(params string[] items) => _statics.Run(() => _pool.SetLayoutElement<ItemLE>(items));

    private List<ItemLE> Add(params string[] items) => _statics.Run(() => _pool.AddLayoutElement<ItemLE>(items));

    /// <summary>
    /// Holds shown elements only: after a set of three and then of two, it has two entries.
    /// </summary>
    private List<ItemLE> Pooled => _pool.GetLayoutElements<ItemLE>();

    /// <summary>
    /// Includes hidden elements, in the order of the hierarchy, so it shows how many copies exist
    /// and where they sit.
    /// </summary>
    private List<ItemLE> AllElements => _pool.container!.SceneObject.GetComponentsInChildren<ItemLE>(includeInactive: true).ToList();

    [Fact]
    public void A_set_shows_its_items_in_the_first_elements_and_hides_the_rest()
    {
        var e = Set("1", "2", "3", "4", "5");
        var indices = new List<int>();

        var shown = _statics.Run(() => _pool.SetLayoutElement<ItemLE>(["a", "b", "c"], (_, _, index) => indices.Add(index)));

        Assert.Equal(e.Take(3), shown);
        Assert.Equal(["a", "b", "c"], shown.Select(element => element.Shown));
        Assert.False(e[3].SceneObject.ActiveSelf);
        Assert.False(e[4].SceneObject.ActiveSelf);
        // The callback's index is the element's position in the pool, counted from zero and
        // reported once per item.
        Assert.Equal([0, 1, 2], indices);
    }

    [Fact]
    public void Copies_are_made_only_when_every_element_is_in_use_and_are_kept_when_hidden()
    {
        var first = Set("1", "2", "3", "4", "5");

        // Five elements are reused in their old order and only two are copied, giving seven in
        // total.
        var seven = Set("a", "b", "c", "d", "e", "f", "g");

        Assert.Equal(first, seven.Take(5));
        Assert.Equal(seven, AllElements);
        var two = Set("x", "y");
        Assert.Equal(7, AllElements.Count);
        // Showing two of seven leaves five hidden, not destroyed.
        Assert.Equal(5, AllElements.Count(element => !element.SceneObject.ActiveSelf));
        Assert.Equal(seven.Take(2), two);
        // Copying must not switch on the template itself.
        Assert.False(_template.ActiveSelf);
    }

    [Fact]
    public void An_empty_or_missing_list_hides_everything()
    {
        Set("1", "2");

        Assert.Empty(Set());
        // A null list is treated like an empty one: nothing is returned, and the two elements made
        // earlier remain in the container.
        Assert.Empty(_statics.Run(() => _pool.SetLayoutElement<ItemLE>(null)));
        Assert.Empty(_pool.ActiveObjects!);
        Assert.Equal(2, AllElements.Count);
    }

    [Fact]
    public void A_freed_element_in_the_middle_is_taken_first_and_keeps_its_place()
    {
        var e = Set("1", "2", "3", "4", "5");
        var index = -1;

        // Frees the second of five, which leaves a hole at index 1 while the others stay shown.
        Assert.True(_pool.DeactivateLayoutElement(e[1]));
        var added = _statics.Run(() => _pool.AddLayoutElement<ItemLE>("new", (_, _, i) => index = i));

        Assert.Same(e[1], added);
        Assert.Equal(1, index);
        // The element was not moved among its siblings, so the new item appears second instead of
        // at the end.
        Assert.Same(e[1], AllElements[1]);
        Assert.Equal(["1", "new", "3", "4", "5"], Pooled.Select(element => element.Shown));
    }

    [Fact]
    public void An_element_of_another_pool_is_not_freed()
    {
        Set("1");
        // Both pools copy the same template, so only membership, not the element's type, can tell
        // the stranger apart.
        var other = new ItemLEPool { container = LayoutElementScene.Container("Other"), prefab = _template, initMode = LayoutElementPoolInitMode.NONE };
        var stranger = _statics.Run(() => other.AddLayoutElement<ItemLE>("s"));

        Assert.False(_pool.DeactivateLayoutElement(stranger));
        // A refused element must stay as it was, still shown.
        Assert.True(stranger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Populate_pools_the_existing_elements_first_and_runs_once()
    {
        var old1 = LayoutElementScene.Existing(_pool.container!, "old1");
        var old2 = LayoutElementScene.Existing(_pool.container!, "old2");
        // The init mode and pool size are read when Init runs, so they are set before it.
        _pool.initMode = LayoutElementPoolInitMode.POPULATE;
        _pool.InitialPoolSize = 4;

        _pool.Init();
        // The second call must do nothing. Two existing elements plus four copies give six, and
        // another round would add more.
        _pool.Init();

        Assert.Equal(6, AllElements.Count);
        Assert.Equal(6, _pool.container!.ChildCount);
        Assert.Same(old1, AllElements[0]);
        Assert.Same(old2, AllElements[1]);
        Assert.Empty(_pool.ActiveObjects!);
        // Pooled elements start hidden and are taken in order, so the first item goes to the
        // oldest existing element.
        Assert.Same(old1, Add("a").Single());
    }

    [Fact]
    public void None_ignores_existing_elements_and_clear_destroys_them()
    {
        var existing = LayoutElementScene.Existing(_pool.container!, "old");

        // The existing element is left alone and a copy is made beside it, since NONE does not
        // adopt what is already in the container.
        var made = Add("a").Single();
        Assert.NotSame(existing, made);
        Assert.True(existing.IsAlive());

        var cleared = new ItemLEPool { container = LayoutElementScene.Container("Cleared"), prefab = _template, initMode = LayoutElementPoolInitMode.CLEAR };
        var doomed = LayoutElementScene.Existing(cleared.container, "old");
        // Init is not called here: the first add performs it, destroying the old child before a
        // copy is made.
        var fresh = _statics.Run(() => cleared.AddLayoutElement<ItemLE>("b"));
        Assert.True(doomed.SceneObject.IsDestroyed);
        Assert.NotSame(doomed, fresh);
    }

    [Fact]
    public void A_list_add_returns_its_elements_in_the_order_their_set_ups_end()
    {
        var gate = new TaskCompletionSource();
        // Copies carry the template's SetUp, so it has to be assigned before the pool makes them.
        // The gate holds back "slow" while "fast" finishes at once.
        _template.GetComponent<ItemLE>()!.SetUp = item => item == "slow" ? gate.Task : Task.CompletedTask;

        var adding = _statics.Start(() => _pool.AddLayoutElement<ItemLE>(["slow", "fast"]));
        _statics.Host.Step();
        Assert.False(adding.IsCompleted);
        // Both elements are already shown in item order while the slow set up is pending. Only the
        // returned list follows the order of completion.
        Assert.Equal(["slow", "fast"], Pooled.Select(element => element.Shown));
        gate.SetResult();
        var result = _statics.Host.RunUntilComplete(adding);

        Assert.Equal(["fast", "slow"], result.Select(element => element.Shown));
    }

    [Fact]
    public void A_template_without_the_view_fails_with_the_named_error_and_is_not_pooled()
    {
        _pool.prefab = SceneObject.CreateTemplate("Bare");

        var error = Assert.Throws<InvalidOperationException>(() => Add("a"));

        // The full text is compared because it names both the missing component type and the
        // template at fault.
        Assert.Equal("LayoutElementPool Error : Missing component of type `Mewbrew.Tests.Fixtures.ItemLE` in prefab with name 'Bare'", error.Message);
        Assert.Empty(AllElements);
    }

    [Fact]
    public void A_failing_set_up_fails_the_call_and_keeps_the_other_items()
    {
        _template.GetComponent<ItemLE>()!.SetUp = item => item == "bad" ? Task.FromException(new InvalidDataException("broken")) : Task.CompletedTask;
        var setUpFor = new List<string>();

        // The original exception type must reach the caller, not a wrapper around it.
        var error = Assert.Throws<InvalidDataException>(() =>
            _statics.Run(() => _pool.SetLayoutElement<ItemLE>(["a", "bad", "c"], (_, item, _) => setUpFor.Add(item))));

        Assert.Equal("broken", error.Message);
        // The callback runs only for items whose set up succeeded, yet the failing element stays
        // shown along with the others.
        Assert.Equal(["a", "c"], setUpFor);
        Assert.Equal(["a", "bad", "c"], Pooled.Select(element => element.Shown));
    }

    [Fact]
    public void Set_replaces_what_is_shown_while_add_appends()
    {
        Set("x", "y", "z");
        Set("a", "b");
        Assert.Equal(["a", "b"], Pooled.Select(element => element.Shown));

        // Set starts again from the first element, so the earlier "a" and "b" are gone before Add
        // appends its own.
        Set("x", "y", "z");
        Add("a", "b");
        Assert.Equal(["x", "y", "z", "a", "b"], Pooled.Select(element => element.Shown));
    }
}
