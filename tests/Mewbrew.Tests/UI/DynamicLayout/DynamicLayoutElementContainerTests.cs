/*
 * Checks a container that shows data items through pooled views, choosing the template by data
 * type and placing the views under one or two parents. The constructor puts two templates into
 * _factory, and Container then builds and initialises a container from it, so a test that needs
 * another template adds it before that call. Set-up is asynchronous and runs through _statics,
 * while FindCreatedView links an item back to its view. The last test drives the same machinery
 * through SampleUse.
 */
using DynamicLayoutElement.Example;
using DynamicLayoutElement.Runtime;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.DynamicLayout;

[Collection(StaticStateCollection.Name)]
public sealed class DynamicLayoutElementContainerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DefaultMultiPrefabElementViewFactory _factory = new();
    private readonly Transform _parent = new SceneObject("Parent").Transform;

    public DynamicLayoutElementContainerTests()
    {
        _factory.ViewPrefabs.Add(Template<SampleViewOne>("One"));
        _factory.ViewPrefabs.Add(Template<SampleViewTwo>("Two"));
    }

    public void Dispose() => _statics.Dispose();

    private static LayoutElementViewBase Template<TView>(string name)
        where TView : LayoutElementViewBase => SceneObject.CreateTemplate(name).AddComponent<TView>();

    private DynamicLayoutElementContainer Container(IParentContainer? parents = null)
    {
        var container = new DynamicLayoutElementContainer(_factory, parents ?? new DefaultParentContainer(_parent));
        container.Initialize();
        return container;
    }

    /// <summary>
    /// The gate lets a test decide when a view's set-up finishes, and the shared list records the
    /// order in which set-ups began.
    /// </summary>
    public sealed class GatedData(TaskCompletionSource gate, List<string> started, string name) : ILayoutElementViewData
    {
        public Task Gate => gate.Task;

        public void Start() => started.Add(name);
    }

    public sealed class GatedView : LayoutElementView<GatedData>
    {
        /// <summary>
        /// The start is recorded before the task is returned, so an item appears in the list even
        /// while its gate is still closed.
        /// </summary>
        public override Task SetupView(GatedData viewData)
        {
            viewData.Start();
            return viewData.Gate;
        }
    }

    public sealed class Sides : TwoParentAlignCenter
    {
        public Sides()
        {
            FirstParent = new SceneObject("First").Transform;
            SecondParent = new SceneObject("Second").Transform;
        }
    }

    [Fact]
    public void Views_come_from_one_pool_per_template_and_are_reused_in_the_order_made()
    {
        var container = Container();
        SampleViewData a1 = new("A1"), a2 = new("A2"), a3 = new("A3");
        SampleViewDataTwo b1 = new("B1"), b2 = new("B2");

        _statics.Run(() => container.SetupElements([a1, b1, a2]));
        var firstOne = container.FindCreatedView(a1)!;
        var secondOne = container.FindCreatedView(a2)!;
        var two = container.FindCreatedView(b1)!;
        // The children follow the data order a1, b1, a2, although the views come from two separate
        // pools.
        Assert.Equal(["One(Clone)", "Two(Clone)", "One(Clone)"], LayoutElementScene.ChildNamesOf(_parent));

        // The new set takes over the existing views: a3 gets the first view of its kind and b2 the
        // only one of the other. That leaves the second SampleViewOne unused, so it is switched
        // off but stays linked to a2.
        _statics.Run(() => container.SetupElements([a3, b2]));

        Assert.Same(firstOne, container.FindCreatedView(a3));
        Assert.Same(two, container.FindCreatedView(b2));
        Assert.False(secondOne.IsActive());
        Assert.Same(secondOne, container.FindCreatedView(a2));
        Assert.Equal("A3", ((SampleViewOne)firstOne).Shown!.Label);
    }

    [Fact]
    public void Deactivating_an_item_forgets_its_view_and_unknown_items_fail()
    {
        var container = Container();
        var item = new SampleViewData("A");
        _statics.Run(() => container.AddElement(item));
        var view = container.FindCreatedView(item)!;

        // Unlike a view left over from a new set-up, this one also loses its link to the item, so
        // deactivating the same item again finds no entry and throws.
        container.Deactivate(item);

        Assert.Null(container.FindCreatedView(item));
        Assert.False(view.IsActive());
        Assert.Throws<KeyNotFoundException>(() => container.Deactivate(item));
        // No template for GatedData is in the factory here, so adding such an item has no pool to
        // draw from.
        Assert.Throws<KeyNotFoundException>(() => _statics.Run(() => container.AddElement(new GatedData(new(), [], "x"))));
    }

    [Fact]
    public void Two_templates_for_one_data_type_fail_at_initialisation()
    {
        // The constructor has already added a SampleViewOne template, so two now claim the same
        // data type and building the container throws.
        _factory.ViewPrefabs.Add(Template<SampleViewOne>("OneAgain"));

        Assert.Throws<ArgumentException>(() => Container());
    }

    [Fact]
    public void Set_ups_run_one_after_another()
    {
        _factory.ViewPrefabs.Add(Template<GatedView>("Gated"));
        var container = Container();
        var started = new List<string>();
        TaskCompletionSource first = new(), second = new();

        var adding = _statics.Start(() => container.AddElements([new GatedData(first, started, "1"), new GatedData(second, started, "2")]));
        // The first gate is still closed after this step, so only "1" has started. The second
        // set-up has to wait until the first task completes.
        _statics.Host.Step();
        Assert.Equal(["1"], started);
        first.SetResult();
        _statics.Host.Step();
        Assert.Equal(["1", "2"], started);
        // Without this the second set-up would stay pending and the adding task could not
        // complete.
        second.SetResult();
        _statics.Host.RunUntilComplete(adding);
    }

    /// <summary>
    /// The first parent gets half, rounded up, so 5 gives 3 and 2. Two views are the exception:
    /// both go to the first parent instead of one to each.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 4, 3)]
    public void The_first_parent_takes_the_larger_half(int views, int first, int second) =>
        Assert.Equal((first, second), TwoParentAlignCenter.GetChildCountForParent(views));

    [Fact]
    public void Three_views_split_two_and_one_and_after_a_removal_two_and_none()
    {
        var sides = new Sides();
        var container = Container(sides);
        SampleViewData a = new("A"), b = new("B"), c = new("C");

        _statics.Run(() => container.AddElements([a, b, c]));
        Assert.Equal(2, sides.FirstParent!.ChildCount);
        Assert.Same(container.FindCreatedView(c)!.Transform.Parent, sides.SecondParent);

        // Removing the middle item leaves two active views. By the rule for two they belong
        // together, so C moves from the second parent to the first.
        container.Deactivate(b);

        Assert.Same(container.FindCreatedView(c)!.Transform.Parent, sides.FirstParent);
        Assert.Equal(0, sides.SecondParent!.ChildCount);
    }

    [Fact]
    public void The_sample_lays_out_five_of_each_kind_in_data_order()
    {
        var owner = new SceneObject("Sample");
        // The object stays inactive until its container has been assigned, so the sample already
        // has it when it wakes.
        owner.SetActive(false);
        var sample = owner.AddComponent<SampleUse>();
        sample.Container = new DynamicLayoutElementContainer(_factory, new DefaultParentContainer(_parent));
        owner.SetActive(true);
        _statics.Host.Step();

        _statics.Run(() => sample.LayoutSampleItems());
        _statics.Run(() => sample.AddTenMore());
        sample.RemoveAt(0);

        // Five of each of two kinds make 10, ten more make 20, and one removal leaves 19 items and
        // as many views found under the parent.
        Assert.Equal(19, sample.Items.Count);
        Assert.Equal(19, _parent.SceneObject.GetComponentsInChildren<LayoutElementViewBase>().Length);
        sample.DestroyAll();
        // The child count is read one step after DestroyAll, once the destroyed views have left
        // the parent.
        _statics.Host.Step();
        Assert.Equal(0, _parent.ChildCount);
    }
}
