using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Installers;

[Collection(StaticStateCollection.Name)]
public sealed class InstallerBindingOrderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(
        typeof(BookKeepingDataInstaller),
        new[]
        {
            nameof(BookKeepingUIData), nameof(BookKeepingCafeData), nameof(BookKeepingCutsceneData), nameof(BookKeepingForcedPetStateData),
            nameof(BookKeepingForcedCustomerStateData), nameof(BookKeepingQuestData), nameof(BookKeepingSolitaireData), nameof(BookKeepingBetUpData),
            nameof(BookKeepingCloudData), nameof(BookKeepingDecorationData), nameof(BookKeepingWorldMapData), nameof(BookKeepingSeasonPassData),
            nameof(BookKeepingDailyAdventure), nameof(BookKeepingFlexiblePopupData), nameof(BookKeepingInGameSurveyData), nameof(BookKeepingLeaderboard),
            nameof(BookKeepingSoloMissionData),
        })]
    [InlineData(
        typeof(GameSystemInstaller),
        new[]
        {
            nameof(CutsceneSettings), nameof(CutsceneSystem), nameof(SolitaireEndGameFlowGlobalSystem), nameof(SolitaireEconomyManager),
            "MewbrewCoinBeforePlaySolitaireInstaller", "MewbrewCoinBeforePlaySolitaireProvider", nameof(SolitaireLoseCounterSystem), nameof(AppEventsSystem),
        })]
    [InlineData(
        typeof(WinStreakInstaller),
        new[]
        {
            nameof(WinStreakEvaluator), nameof(BookKeepingWinStreak), nameof(WinStreakPersistentProperties), nameof(WinStreakEventContext),
            nameof(WinStreakSystem), nameof(WinStreakInventorySystem), nameof(WinStreakAssetDataMapper),
        })]
    [InlineData(typeof(TutorialSystemInstaller), new[] { nameof(BookKeepingTutorialData), nameof(TutorialSystem), nameof(SolitairePreGameTutorialSystem) })]
    [InlineData(typeof(PlayerInventorySystemInstaller), new[] { nameof(InventoryBoosterSystem), nameof(PlayerInventorySystem) })]
    public void Each_installer_binds_its_services_in_their_fixed_order(Type installerType, string[] expected)
    {
        var container = new DIContainer();

        Install(installerType, container);

        Assert.Equal(expected, BoundInOrder(container));
    }

    [Fact]
    public void The_database_installer_binds_the_table_databases_then_the_asset_databases_then_the_bridge_then_the_managers()
    {
        var container = new DIContainer();

        Install(typeof(DatabaseInstaller), container);

        Assert.Equal(
            [
                "StarSQLDatabase", "SolitaireLevelDatabase", "SolitaireSettingDatabase", "CafeSQLDatabase", "BoosterSQLDatabase",
                "TutorialSQLDatabase", "ChapterQuestDatabase", "SQLiteDatabaseService", "AddressableDatabases", "TutorialDatabaseAccess",
                "AddressableDownloadUrlTransformer", "DatabaseManager", "DatabaseDownloaderManager", "AddressableContextSwitcher",
            ],
            BoundInOrder(container).Where(name => !name.EndsWith("AddressableDatabase", StringComparison.Ordinal)));
        Assert.Equal(28, container.GetAll<Velmora.AddressableExtension.AddressableDatabaseBase>().Count);
        Assert.Same(container.GetObject<BoosterSQLDatabase>(), container.GetObject<IBoosterSQLDatabase>());
    }

    [Fact]
    public void The_game_systems_register_one_lose_counter_per_gameplay_type()
    {
        var container = new DIContainer();

        Install(typeof(GameSystemInstaller), container);

        var counters = container.GetObject<SolitaireLoseCounterSystem>()!;
        Assert.IsType<CoreSolitaireLoseCounter>(counters.GetLoseCounter(SolitaireGameplayType.CORE));
        Assert.IsType<LeaderboardSolitaireLoseCounter>(counters.GetLoseCounter(SolitaireGameplayType.LEADERBOARD));
    }

    /// <summary>Runs an installer of either kind into the container.</summary>
    internal static void Install(Type installerType, DIContainer container)
    {
        if (typeof(ScriptableObjectInstallerBase).IsAssignableFrom(installerType))
        {
            var asset = (ScriptableObjectInstallerBase)DataAsset.CreateInstance(installerType);
            asset.Container = container;
            asset.InstallDependencies();
            return;
        }

        var installer = (MonoInstallerBase)new SceneObject(installerType.Name).AddComponent(installerType);
        installer.Container = container;
        installer.InstallDependencies();
    }

    /// <summary>The distinct bound objects' type names, in the order they were first bound.</summary>
    internal static IEnumerable<string> BoundInOrder(DIContainer container) =>
        container.Container.Values.Distinct(ReferenceEqualityComparer.Instance).Select(bound => bound!.GetType().Name);
}
