/*
 * Pins the number of operations on the saver, loader, resetter and subscription manager by
 * counting public methods by name prefix through reflection. A member added to or dropped from one
 * layer makes a count fail, which prompts a look at the other layers.
 */
using System.Reflection;

namespace Mewbrew.Tests.PlayerData.Persistence;

public sealed class PlayerDataLayerShapeTests
{
    /// <summary>
    /// Leaves out inherited methods and counts each overload separately. The order reflection
    /// returns is not guaranteed.
    /// </summary>
    private static string[] Operations<T>(string prefix) => typeof(T)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Select(method => method.Name)
        .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void The_table_gives_each_layer_its_operations()
    {
        Assert.Equal(201, Operations<PlayerDataSaver>("Save_").Length);
        Assert.Equal(34, Operations<PlayerDataLoader>("LoadData_").Length);
        Assert.Equal(13, Operations<PlayerDataLoader>("LoadDataCustom_").Length);
        Assert.Equal(34, Operations<PlayerDataResetter>("ResetData_").Length);
        Assert.Equal(13, Operations<PlayerDataResetter>("ResetDataCustom_").Length);
        Assert.Equal(33, Operations<PlayerDataSubscribeManager>("SubscribeForSave_").Length);
        // The short prefix "CustomSub" catches both spellings in use, Subcribe and Subscribe.
        // Sorting makes the comparison independent of reflection order and puts the first spelling
        // ahead.
        Assert.Equal(
            ["CustomSubcribeForSave_Cafe", "CustomSubcribeForSave_DailyLogin", "CustomSubcribeForSave_DailyMission", "CustomSubcribeForSave_Rewards",
             "CustomSubscribeForSave_Album", "CustomSubscribeForSave_DailyAdventure", "CustomSubscribeForSave_Leaderboard",
             "CustomSubscribeForSave_SeasonPass", "CustomSubscribeForSave_SoloMission", "CustomSubscribeForSave_Time"],
            Operations<PlayerDataSubscribeManager>("CustomSub").Order());
        Assert.DoesNotContain("Save_ClaimedDailyLoginRewards", Operations<PlayerDataSaver>("Save_"));
        Assert.Contains("Save_StorePetSkillId", Operations<PlayerDataSaver>("Save_"));
    }
}
