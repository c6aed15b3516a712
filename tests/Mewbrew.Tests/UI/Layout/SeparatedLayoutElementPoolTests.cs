/*
 * Checks that a pool fills its container with items and puts separators in the gaps between them.
 * The constructor gives the pool a container, an item template and a separator template, and xUnit
 * builds a new instance for each test, so pools are not shared. Tests go through Add and then
 * compare child order, the active separators and the objects handed to the callback.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Layout;

[Collection(StaticStateCollection.Name)]
public sealed class SeparatedLayoutElementPoolTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly SeparatedItemPool _pool = new();

    public SeparatedLayoutElementPoolTests()
    {
        _pool.container = LayoutElementScene.Container();
        _pool.prefab = LayoutElementScene.Template<ItemLE>("Item");
        _pool.SeparatorPrefab = SceneObject.CreateTemplate("Sep");
        _pool.initMode = LayoutElementPoolInitMode.NONE;
    }

    public void Dispose() => _statics.Dispose();

    private List<ItemLE> Add(Action<SceneObject>? onSeparator, params string[] items) =>
        _statics.Run(() => _pool.AddLayoutElementsWithSeparator<ItemLE>(items, onSeparatorAdded: onSeparator));

    /// <summary>
    /// The callback has to activate a separator for it to count as in use; one left inactive is
    /// handed out again for the next gap.
    /// </summary>
    private static void Show(SceneObject separator) => separator.SetActive(true);

    private string[] Children => LayoutElementScene.ChildNamesOf(_pool.container!);

    [Theory]
    [InlineData(1, new[] { "Item(Clone)", "Sep(Clone)", "Item(Clone)", "Sep(Clone)", "Item(Clone)" })]
    [InlineData(0, new[] { "Item(Clone)", "Item(Clone)", "Item(Clone)" })]
    [InlineData(2, new[] { "Item(Clone)", "Sep(Clone)", "Sep(Clone)", "Item(Clone)", "Sep(Clone)", "Sep(Clone)", "Item(Clone)" })]
    public void Separators_go_between_consecutive_elements(int count, string[] expected)
    {
        _pool.SeparatorCountPerElement = count;

        var added = Add(Show, "a", "b", "c");

        Assert.Equal(expected, Children);
        Assert.Equal(["a", "b", "c"], added.Select(element => element.Shown));
        // Three items leave two gaps, so a count of 2 gives 2 * 2 = 4 active separators and a
        // count of 0 gives none.
        Assert.Equal(2 * count, _pool.ActiveSeparator!.Count);
    }

    [Fact]
    public void A_separator_left_hidden_is_taken_again_in_its_place()
    {
        var handed = new List<SceneObject>();

        Add(handed.Add, "a", "b", "c");

        // The callback here only records and never activates, so both gaps receive the same
        // object, which stays where the first gap put it.
        Assert.Single(handed.Distinct());
        Assert.Equal(["Item(Clone)", "Sep(Clone)", "Item(Clone)", "Item(Clone)"], Children);
        Assert.Empty(_pool.ActiveSeparator!);
        Assert.Empty(Add(Show));
    }

    [Fact]
    public void After_a_clean_up_new_separators_are_made_and_destroyed_ones_never_handed_out()
    {
        var handed = new List<SceneObject>();
        Add(Show, "a", "b");
        var before = _pool.ActiveSeparator!.Single();

        _pool.CleanupContainer();
        Assert.Empty(_pool.ActiveSeparator!);
        Add(separator => { handed.Add(separator); Show(separator); }, "c", "d");

        Assert.True(before.IsDestroyed);
        Assert.All(handed, separator => Assert.True(separator.IsAlive()));
        Assert.Single(_pool.ActiveSeparator!);
    }

    [Fact]
    public void Asking_for_a_separator_without_a_template_fails_with_the_named_error()
    {
        _pool.SeparatorPrefab = null;
        // A first item on its own has no gap before it, so the missing template goes unnoticed
        // until "b" follows "a".
        Add(Show, "a");

        var error = Assert.Throws<InvalidOperationException>(() => Add(Show, "b"));

        Assert.Equal("LayoutElementPool Error : Missing separator prefab, please assign separator on the inspector", error.Message);
    }
}
