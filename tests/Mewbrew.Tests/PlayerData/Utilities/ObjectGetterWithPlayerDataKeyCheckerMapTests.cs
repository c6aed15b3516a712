/*
 * Covers a lookup that returns the object of the first row whose checker accepts an array of
 * player data keys, together with its cache and the checkers that take several keys. The Map
 * helper builds rows with single-key checkers for the matching test, while the cache test uses a
 * counting checker to see whether a lookup asked the rows or the cache.
 */
namespace Mewbrew.Tests.PlayerData.Utilities;

public sealed class ObjectGetterWithPlayerDataKeyCheckerMapTests
{
    [Fact]
    public void The_first_accepting_row_wins_and_nothing_matching_answers_false()
    {
        var map = Map(shouldUseCache: false, ("INT_COIN", "coin"), ("INT_COIN", "second"), ("INT_STAR", "star"));

        // INT_STAR comes first in the request, yet "coin" wins: row order decides, not the order
        // of the requested keys.
        Assert.True(map.TryGetObject(["INT_STAR", "INT_COIN"], out var found));
        Assert.Equal("coin", found);
        Assert.False(map.TryGetObject(["INT_GEM"], out var none));
        Assert.Null(none);
        Assert.False(new ObjectGetterWithPlayerDataKeyCheckerMap<string>().TryGetObject(["INT_COIN"], out _));
    }

    [Fact]
    public void The_cache_is_keyed_by_the_array_itself_and_read_only_when_switched_on()
    {
        var counting = new CountingChecker();
        var map = new ObjectGetterWithPlayerDataKeyCheckerMap<string>
        {
            ShouldUseCache = true,
            ObjectValidators = [new() { PlayerDataKeyChecker = counting, Object = "icon" }],
        };
        string[] keys = ["INT_COIN"];

        map.TryGetObject(keys, out _);
        map.TryGetObject(keys, out var cached);
        Assert.Equal("icon", cached);
        Assert.Equal(1, counting.Calls);

        // This array has equal content but is a new instance, so it misses the cache and the
        // checker is asked a second time.
        map.TryGetObject(["INT_COIN"], out _);
        Assert.Equal(2, counting.Calls);

        map.ShouldUseCache = false;
        map.ObjectValidators[0].Object = "new icon";
        map.TryGetObject(keys, out var fresh);
        Assert.Equal("new icon", fresh);
        Assert.Equal(3, counting.Calls);
        // With the cache switched off the lookup ignores the stored "icon" and asks the checker
        // again, but it still writes its result, so the entry for this array is now "new icon".
        Assert.Equal("new icon", map.ObjectValidatorCache[keys]);
    }

    /// <summary>
    /// In the first row B is shared but A is not given, so Or passes and And fails. In the second
    /// the extra C does no harm to either. With no keys of its own a checker answers false, And
    /// included, although a plain all-match over an empty set would be true.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B" }, new[] { "B" }, true, false)]
    [InlineData(new[] { "A", "B" }, new[] { "A", "B", "C" }, true, true)]
    [InlineData(new string[0], new[] { "A" }, false, false)]
    public void The_multiple_key_checkers_test_their_own_keys(string[] own, string[] given, bool or, bool and)
    {
        Assert.Equal(or, new MultiplePlayerDataKeyCheckerOr { PlayerDataKeys = own }.IsValid(given));
        Assert.Equal(and, new MultiplePlayerDataKeyCheckerAnd { PlayerDataKeys = own }.IsValid(given));
    }

    private static ObjectGetterWithPlayerDataKeyCheckerMap<string> Map(bool shouldUseCache, params (string Key, string Object)[] rows) => new()
    {
        ShouldUseCache = shouldUseCache,
        ObjectValidators = rows.Select(row => new ObjectGetterWithPlayerDataKeyCheckerValidation<string>
        {
            PlayerDataKeyChecker = new SinglePlayerDataKeyChecker { PlayerDataKey = row.Key },
            Object = row.Object,
        }).ToList(),
    };

    /// <summary>
    /// Accepts whatever it is given, so a lookup always succeeds and only the call count shows
    /// whether the cache was used.
    /// </summary>
    private sealed class CountingChecker : PlayerDataKeyChecker
    {
        public int Calls { get; private set; }

        public override bool IsValid(string[] playerDataKeys)
        {
            Calls++;
            return true;
        }
    }
}
