/*
 * Checks that EnumDictionary starts with one entry per distinct enum value and that RefreshEnum
 * puts back a removed entry without touching the rest.
 */
using Velmora;

namespace Velmora.Tests.Collections;

public sealed class EnumDictionaryTests
{
    /// <summary>
    /// Alias shares the value 1 with B, so five names give four keys. Sorted by value they run -2,
    /// 0, 1, 5, unlike the order of declaration.
    /// </summary>
    private enum Sparse
    {
        C = 5,
        A = 0,
        B = 1,
        Alias = 1,
        Negative = -2,
    }

    private readonly record struct Pair(int Left, bool Right);

    [Fact]
    public void Holds_every_member_once_in_ascending_value_order_after_construction()
    {
        var dictionary = new EnumDictionary<Sparse, Pair>();

        Assert.Equal([Sparse.Negative, Sparse.A, Sparse.B, Sparse.C], dictionary.Keys);
        Assert.All(dictionary.Values, value => Assert.Equal(default, value));
    }

    [Fact]
    public void Refresh_restores_a_removed_member_and_keeps_the_others()
    {
        var dictionary = new EnumDictionary<Sparse, int>();
        dictionary[Sparse.A] = 4;
        dictionary.Remove(Sparse.B);

        dictionary.RefreshEnum();

        Assert.Equal(4, dictionary[Sparse.A]);
        Assert.Equal(0, dictionary[Sparse.B]);
        Assert.Equal(4, dictionary.Count);
    }
}
