/*
 * Tests a pool that spreads its elements over several grid rows, creating rows as they are needed
 * and hiding those left empty. Items fill one row up to the maximum before the next begins, and
 * removing an element pulls later ones forward. The tests read the outcome through the spawned
 * rows, whose hidden members stay in the list for reuse.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Layout;

[Collection(StaticStateCollection.Name)]
public sealed class MultiRowGridLayoutElementPoolTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly GridItemPool _pool = new();

    public MultiRowGridLayoutElementPoolTests()
    {
        _pool.container = LayoutElementScene.Container();
        _pool.prefab = LayoutElementScene.Template<GridItemLE>();
        _pool.initMode = LayoutElementPoolInitMode.NONE;
        // The row template's column maximum matches MaxElementPerRow, so a row holding three
        // elements is also full by its own measure.
        _pool.GridLayoutGroupPrefab = GridRows.Row(template: true, maximumColumnCount: 3);
        _pool.MaxElementPerRow = 3;
    }

    public void Dispose() => _statics.Dispose();

    private List<GridItemLE> Set(params string[] items) =>
        _statics.Run(() => _pool.SetLayoutElement<GridItemLE, DependencyBaseData>(items));

    /// <summary>
    /// Leaves out hidden rows and hidden elements, so it gives just the visible grid as text.
    /// </summary>
    private string?[][] Rows => _pool.SpawnedParents
        .Where(row => row.SceneObject.ActiveSelf)
        .Select(row => row.SceneObject.GetComponentsInChildren<GridItemLE>().Select(element => element.Shown).ToArray())
        .ToArray();

    [Fact]
    public void Rows_fill_in_order_and_take_the_first_full_rows_cell_size()
    {
        Set("1", "2", "3", "4", "5", "6", "7");

        Assert.Equal([["1", "2", "3"], ["4", "5", "6"], ["7"]], Rows);
        Assert.True(_pool.GetParentRow(0)!.IsFull());
        // Alone, a row with one element would use the larger size. It takes 100 from the full
        // first row, so cells match across rows, and the particle scale of 1 follows.
        Assert.Equal(100f, _pool.GetParentRow(2)!.GetSize());
        Assert.Null(_pool.GetParentRow(3));
        Assert.Null(_pool.GetParentRow(-1));
        Assert.All(_pool.GetParentRow(2)!.SceneObject.GetComponentsInChildren<GridItemLE>(), element => Assert.Equal(1f, element.ParticleScale));
    }

    [Fact]
    public void A_removal_closes_the_gap_across_rows_and_hides_empty_rows()
    {
        var elements = Set("1", "2", "3", "4", "5");

        Assert.True(_pool.DeactivateLayoutElement(elements[1]));
        // Removing "2" moves "4" up into the first row, leaving "5" alone in the second.
        Assert.Equal([["1", "3", "4"], ["5"]], Rows);

        _pool.DeactivateLayoutElement(elements[4]);
        Assert.Equal([["1", "3", "4"]], Rows);
        // The emptied second row is hidden but still spawned.
        Assert.Equal(2, _pool.SpawnedParents.Count);

        Set();
        Assert.Empty(Rows);
        // A hidden row's remembered count is set to -1, which matches no real number of elements.
        Assert.All(_pool.SpawnedParents, row => Assert.Equal(-1, row.ChildCount));
    }

    [Fact]
    public void Without_auto_size_the_rows_keep_their_remembered_counts()
    {
        _pool.DisableAutoSize = true;

        Set("1", "2", "3", "4");
        // With auto size off nothing recounts the rows, so they stay at 0 instead of 3 and 1. The
        // second, identical set leaves -1, again without a recount.
        Assert.All(_pool.SpawnedParents, row => Assert.Equal(0, row.ChildCount));

        Set("1", "2", "3", "4");
        Assert.All(_pool.SpawnedParents, row => Assert.Equal(-1, row.ChildCount));
    }

    [Fact]
    public void The_setup_index_is_the_one_from_before_the_wait()
    {
        var gate = new TaskCompletionSource();
        var template = _pool.prefab!.GetComponent<GridItemLE>()!;
        var indices = new Dictionary<string, int>();
        var first = Set("1", "2", "3");
        template.SetUp = item => item == "slow" ? gate.Task : Task.CompletedTask;
        // These elements were copied before SetUp was changed on the template, so they must be
        // given it separately.
        first.ForEach(element => element.SetUp = template.SetUp);

        var adding = _statics.Start(() => _pool.AddLayoutElement<GridItemLE, DependencyBaseData>(["slow"], null, (_, item, index) => indices[item] = index));
        _statics.Host.Step();
        // Removing the first element during the wait would move "slow" from index 3 to 2. The
        // callback must still get 3, the index taken before the wait.
        _pool.DeactivateLayoutElement(first[0]);
        gate.SetResult();
        _statics.Host.RunUntilComplete(adding);

        Assert.Equal(3, indices["slow"]);
    }

    [Fact]
    public void A_row_size_below_one_counts_as_one_with_one_error()
    {
        _pool.MaxElementPerRow = 0;

        Set("1", "2");
        // The second call must not log the error again, and both items still get a row each.
        Set("1", "2");

        Assert.Equal([["1"], ["2"]], Rows);
        Assert.Equal(["MultiRowGridLayoutElementPool Error : MaxElementPerRow below 1 counts as 1, in pool with prefab name 'Item'"],
            _statics.Errors.Where(error => error.StartsWith("MultiRowGridLayoutElementPool", StringComparison.Ordinal)));
    }
}
