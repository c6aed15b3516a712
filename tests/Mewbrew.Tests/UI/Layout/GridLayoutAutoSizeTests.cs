/*
 * Checks how a grid row picks its column count, cell size and particle scale from the number of
 * its shown elements, and how its hide animation ends. Elements are added first and take effect
 * when Recalculate runs, after which the results are read from the row, its grid group and the
 * element views. The row made for each test allows five columns, unless a test builds its own.
 */
using Engine.Animation;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Layout;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the tests work on
/// static framework state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class GridLayoutAutoSizeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the framework statics are set up before the row
    /// is built.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly GridLayoutAutoSize _row = GridRows.Row();

    public void Dispose() => _statics.Dispose();

    private GridLayoutGroup Grid => _row.GetComponent<GridLayoutGroup>()!;

    /// <summary>
    /// The sizes fit a straight line from 200 at one column to 100 at five: three columns are (3 -
    /// 1) / (5 - 1) = 0.5 of the way, giving 150. Seven elements stay at five columns, and such a
    /// wrapped row does not count as full.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 200f, 2f, false)]
    [InlineData(3, 3, 150f, 1.5f, false)]
    [InlineData(5, 5, 100f, 1f, true)]
    [InlineData(7, 5, 100f, 1f, false)]
    public void Fewer_elements_give_fewer_columns_and_larger_cells(int elements, int columns, float size, float scale, bool full)
    {
        var views = Enumerable.Range(0, elements).Select(_ => GridRows.AddElement(_row)).ToList();

        _row.Recalculate();

        Assert.Equal(GridConstraint.FixedColumnCount, Grid.Constraint);
        Assert.Equal(columns, Grid.ConstraintCount);
        Assert.Equal(size, _row.GetSize());
        Assert.Equal(scale, _row.GetParticleScale());
        Assert.All(views, view => Assert.Equal(scale, view.ParticleScale));
        Assert.Equal(full, _row.IsFull());
    }

    [Fact]
    public void An_unchanged_count_changes_nothing_and_the_override_keeps_the_size()
    {
        GridRows.AddElement(_row);
        _row.Recalculate();
        // The odd size of 42 is a marker: a second pass that did its work again would put back
        // 200.
        Grid.CellSize = new(42f, 42f);
        _row.Recalculate();
        Assert.Equal(42f, _row.GetSize());

        _row.OverrideSize(120f);
        GridRows.AddElement(_row);
        GridRows.AddElement(_row);
        _row.Recalculate();

        Assert.Equal(3, Grid.ConstraintCount);
        Assert.Equal(120f, _row.GetSize());
        // Three elements would give a scale of 1.5, but with the size overridden it stays at the 2
        // computed for one element.
        Assert.Equal(2f, _row.GetParticleScale());
    }

    [Fact]
    public void An_empty_row_keeps_its_layout_and_one_column_rows_never_divide_by_zero()
    {
        var view = GridRows.AddElement(_row);
        GridRows.AddElement(_row);
        _row.Recalculate();
        // Hidden elements do not count, so the row is now empty although it still has two
        // children. The grid keeps the two columns of the last pass.
        view.SceneObject.SetActive(false);
        view.Transform.Parent!.GetChild(1).SceneObject.SetActive(false);
        _row.Recalculate();
        Assert.True(_row.IsEmpty());
        Assert.Equal(2, Grid.ConstraintCount);

        // With a maximum of one column the fraction (columns - 1) / (maximum - 1) would be 0 / 0,
        // so the row must fall back to the largest size.
        var single = GridRows.Row(maximumColumnCount: 1);
        GridRows.AddElement(single);
        GridRows.AddElement(single);
        single.Recalculate();
        Assert.Equal(200f, single.GetSize());
        Assert.Equal(2f, single.GetParticleScale());
    }

    [Fact]
    public void Hiding_completes_at_once_without_an_animator_and_after_off_has_played_with_one()
    {
        Assert.True(_row.AnimateHide().IsCompleted);

        var animated = GridRows.Row();
        animated.LayoutAnimator = OnOffAnimators.Add(animated.SceneObject, 0.5f);
        // Switching the row off and on runs its enabling step again, now with the animator set,
        // and that leaves the animator disabled until it is needed.
        animated.Enabled = false;
        animated.Enabled = true;
        Assert.False(animated.LayoutAnimator.Enabled);

        var hiding = _statics.Start(() => animated.AnimateHide());
        // A quarter of a second is half of the 0.5 given to the animator, so the hide must still
        // be waiting.
        _statics.Host.StepSeconds(0.25);
        Assert.False(hiding.IsCompleted);
        _statics.Host.RunUntilComplete(hiding);

        Assert.Equal(OnOffController.OffState, OnOffAnimators.StateOf(animated.LayoutAnimator));
        Assert.True(animated.LayoutAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f);
    }
}
