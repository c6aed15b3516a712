/*
 * Loads the shipped loading-data resource and checks it against the order of the boot. Shipped
 * fetches the container for each test, and BootOrder lays its steps out as an array so that
 * neighbours can be compared and counted. One test covers the progress values and phase counters,
 * the other looks up the text ids in the localization terms file.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.MainMenu;

/// <summary>The shipped loading-data asset: every step, its slice of the bar along the boot and its texts.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuLoadingDataContentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static MainMenuLoadingDataContainer Shipped() =>
        Resources.Load<MainMenuLoadingScriptableDataContainer>(MainMenuLoadingScriptableDataContainer.ResourceName)!.LoadingDataContainer;

    /// <summary>The steps in the order the boot reports them.</summary>
    private static MainMenuLoadingData[] BootOrder(MainMenuLoadingDataContainer c) =>
    [
        c.CheckInternetAvailabilityLoadingData, c.InitCloudConnectionLoadingData, c.PreInitDatabaseLoadingData, c.InitDatabaseLoadingData,
        c.DownloadPreInitData, c.PostInitDatabaseLoadingData, c.InitPlayerDataLoadingData, c.DownloadRemoteDBLoadingData,
        c.DownloadLocalizationData, c.DownloadLevelAndPostInitData, c.SwitchingAddressableContextLoadingData, c.DownloadAssetLoadingData,
        c.InitSystemDataLoadingData, c.InitPlayerSystemDataLoadingData, c.LoadCafeSceneLoadingData, c.LoadCafeObjectLoadingData,
    ];

    [Fact]
    public void Steps_rise_along_the_boot_to_one_and_count_up_to_each_phase_maximum()
    {
        var container = Shipped();
        var steps = BootOrder(container);

        // The maxima have to match the number of steps in each phase, which the ranges 1 to 8 and
        // 1 to 4 below count out.
        Assert.Equal((8, 4), (container.DownloadConfigMax, container.FinalLoadingPhaseMax));
        Assert.Equal(0f, steps[0].ProgressStart);
        Assert.Equal(1f, steps[^1].ProgressStart);
        for (var i = 1; i < steps.Length; i++)
        {
            // Strictly greater, so two steps sharing a start fail. The end may equal the start,
            // because a step that starts at 1 has no bar left to fill.
            Assert.True(steps[i].ProgressStart > steps[i - 1].ProgressStart, "step " + i + " does not rise");
            Assert.True(steps[i].ProgressEnd >= steps[i].ProgressStart, "step " + i + " ends before it starts");
        }

        // Where keeps the boot order, so a skipped, repeated or misplaced number fails, for
        // example 1, 3, 2.
        Assert.Equal(Enumerable.Range(1, 8), steps.Where(s => s.LoadingType == MainMenuLoadingType.DOWNLOAD_CONFIG).Select(s => s.ProgressForText));
        Assert.Equal(Enumerable.Range(1, 4), steps.Where(s => s.LoadingType == MainMenuLoadingType.FINAL_LOADING_PHASE).Select(s => s.ProgressForText));
        Assert.Equal(steps.Length, steps.Select(s => s.ScreenName).Distinct().Count());
    }

    [Fact]
    public void Every_text_id_is_a_shipped_term()
    {
        var container = Shipped();
        var terms = File.ReadLines(Path.Combine(Engine.Core.Application.ContentPath, "Localization", "Terms.tsv"))
            .Select(line => line.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);
        // DownloadNextChapterData is not in BootOrder, so it is appended here to have its texts
        // checked too.
        var ids = new[] { container.DownloadConfigTitleID, container.DownloadConfigMessageID, container.DownloadAssetTitleID, container.FinalLoadingPhaseTitleID }
            .Concat(BootOrder(container).Append(container.DownloadNextChapterData).SelectMany(s => new[] { s.TitleID, s.MessageID }))
            .Where(id => id.Length > 0)
            .ToList();

        // Assert.All passes on an empty list, so this stops the test from succeeding when all ids
        // are blank.
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.Contains(id, terms));
        Assert.All(BootOrder(container).Where(s => s.IsOtherLoadingType), s => Assert.NotEmpty(s.TitleID));
    }
}
