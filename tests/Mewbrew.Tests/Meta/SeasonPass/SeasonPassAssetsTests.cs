/*
 * Checks how the season pass picks its pictures and when it regards the time as available. Mapper
 * JSON is read with a resolver that makes a named white sprite for each picture name, so tests
 * compare names and need no image files. One test reads the JSON from the repository's content
 * folder, found by walking up from the test binaries. The clock test works on the season pass bed
 * and changes its clock and the container step by step.
 */
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass's shipped pictures and the trusted clock its availability waits for.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassAssetsTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static Sprite Named(string name) => Sprite.FromTexture(Texture2D.White) with { Name = name };

    private static SeasonPassAssetDataMapper Read(string json) => SeasonPassAssetDataMapper.Read(json, name => name is null ? null : Named(name));

    /// <summary>
    /// Level 0 stands alone, levels 1 to 5 share index 1 and 6 to 10 share index 2, which is the
    /// level divided by five, rounded up. Level 40 would give 8 and is held to the last index, 2.
    /// </summary>
    [Theory]
    [InlineData(0, "bg-0")]
    [InlineData(1, "bg-1")]
    [InlineData(5, "bg-1")]
    [InlineData(6, "bg-2")]
    [InlineData(40, "bg-2")]
    public void Backgrounds_go_by_blocks_of_five_levels_and_the_last_stands_beyond_the_list(int level, string expected)
    {
        var getter = new SeasonPassAssetGetter { Mapper = Read("{\"LevelBackgrounds\":[\"bg-0\",\"bg-1\",\"bg-2\"]}") };

        Assert.Equal(expected, getter.GetLevelBackgroundIcon(level)?.Name);
        // The resolver creates a new sprite on each call, so getting the same instance twice shows
        // the name is not resolved again per lookup.
        Assert.Same(getter.GetLevelBackgroundIcon(level), getter.GetLevelBackgroundIcon(level));
    }

    [Fact]
    public void The_shipped_mapper_s_icon_variants_match_their_rewards_in_any_order_or_case()
    {
        var json = File.ReadAllText(Path.Combine(ContentRoot(), "Resources", SeasonPassAssetDataMapper.ResourceName + ".json"));
        var getter = new SeasonPassAssetGetter { Mapper = Read(json) };
        // The booster's id is in lower case and coins follow it; the lookup must still land on the
        // entry spelled WHIRLWIND.
        IPlayerTransactionData[] bundle =
        [
            new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY, 1, "whirlwind"),
            new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100, null),
        ];

        Assert.Equal("WHIRLWIND", getter.GetIcon(bundle)?.DataStringValue);
        Assert.Equal("season-pass-paw", getter.GetLevelIndicatorPawIcon()?.Name);
        Assert.Equal(4, getter.Mapper.SeasonPassAssetLevelIconMap.Length);
        // Malformed JSON gives a mapper with an empty icon map instead of an exception.
        Assert.Empty(Read("{ not json").SeasonPassAssetIconMap);
    }

    [Fact]
    public void The_season_waits_for_the_trusted_clock_once_the_time_service_is_bound()
    {
        Assert.True(_bed.System.IsTimeAvailable());
        // Without a bound time service, even a missing clock counts as available.
        _bed.System.UtcNow = null;
        Assert.True(_bed.System.IsTimeAvailable());

        var wrapper = new MewbrewTimeWrapper();
        StaticContainer.ProjectContainer.Install(wrapper);
        // Binding the service is enough to make the season wait, and initializing its
        // configuration does not end the wait.
        Assert.False(_bed.System.IsTimeAvailable());
        wrapper.InitTimeAPIConfig();
        Assert.False(_bed.System.IsTimeAvailable());
    }

    /// <summary>
    /// Climbs from the binaries' folder to the nearest ancestor holding content/Resources, so the
    /// depth of the build output does not matter. Running out of parents throws.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(System.AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content");
    }
}
