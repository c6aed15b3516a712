using Engine.Core;
using Mewbrew.AppConfig;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Mewbrew.Solitaire.DDAWinStreak;
using Velmora;
using Velmora.Cloud;
using Velmora.ComponentID;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The process-wide context the first scene context builds: the scene loader, the application settings, the book-keeping
/// records, the placeholder parsers, the save stores and the player data with its migration modules, the booster list and
/// icons; then the app configuration, the cloud connection and API, the data database's tables, services and asset
/// databases, the level system, the difficulty rules and the game-wide solitaire systems, the main-menu boot's services with the cohort day, the live features' services; then the component-id registry,
/// the back-button manager, the location loading backgrounds, the data downloaders with the background queue, the
/// main-menu-to-café asset download trigger and the support mail; then online access, trusted time, the feature gates, the game-service account, ads,
/// crash reports with their user-id tags, the frame-rate tracker and analytics, the world map's model, bet-up, the stars with the star chest, the daily missions, the audio, the
/// figures' skins, customer support and the level milestones' analytics.
/// </summary>
public static class GameProjectContext
{
    public const string TemplateName = "ProjectContext";

    /// <summary>Registers the project context source unless one is registered already (tests bring their own).</summary>
    public static void Register()
    {
        if (Resources.IsRegistered(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH))
        {
            return;
        }

        Resources.Register(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH, CreateSource);
    }

    /// <summary>
    /// Begins opening the data and the content databases on worker threads, for a boot that will build this context:
    /// their key derivations then run beside whatever comes before the installers that take the connections. They write
    /// into the data folder, so only once the folder is this run's and usable.
    /// </summary>
    public static void BeginDatabaseOpensAhead()
    {
        if (!DataFolderGuard.Check())
        {
            return;
        }

        SQLiteConnectionInstaller.BeginDefaultOpenAhead();
        SQLitePersistentDatabaseService.BeginDefaultOpenAhead();
    }

    public static ProjectContextSource CreateSource()
    {
        // The open ahead writes the data database into the data folder: only once the folder is ours and usable.
        if (DataFolderGuard.Check())
        {
            SQLiteConnectionInstaller.BeginDefaultOpenAhead();
        }

        var template = SceneObject.CreateTemplate(TemplateName);
        var context = template.AddComponent<ProjectContext>();
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<SceneLoaderInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<ApplicationSettingInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<BookKeepingDataInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<LocalizationInstaller>());
        AddPlayerDataInstallers(context);
        AddGameSystemInstallers(context, template);
        context.monoInstallers.Add(template.AddComponent<MainMenuBootInstaller>());
        context.monoInstallers.Add(template.AddComponent<SoloMissionInstaller>());
        context.monoInstallers.Add(template.AddComponent<CohortDayInstaller>());
        AddLiveFeatureInstallers(context, template);
        context.monoInstallers.Add(template.AddComponent<ComponentGroupInstaller>());
        context.monoInstallers.Add(template.AddComponent<BackButtonCoreInstaller>());
        context.monoInstallers.Add(template.AddComponent<LoadingLocationInstaller>());
        context.monoInstallers.Add(template.AddComponent<DataDownloaderInstaller>());
        context.monoInstallers.Add(template.AddComponent<AssetDownloader.AssetDownloaderInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<SupportMailScriptableInstaller>());
        context.monoInstallers.Add(template.AddComponent<LiveOpsInstaller>());
        context.monoInstallers.Add(template.AddComponent<TimeAPIInstaller>());
        context.monoInstallers.Add(template.AddComponent<UnlockFeatureInstaller>());
        context.monoInstallers.Add(template.AddComponent<GameServicesInstaller>());
        context.monoInstallers.Add(template.AddComponent<AdsInstaller>());
        context.monoInstallers.Add(template.AddComponent<CrashlyticsInstaller>());
        context.monoInstallers.Add(template.AddComponent<BugsnagInstaller>());
        context.monoInstallers.Add(template.AddComponent<FirebaseInstaller>());
        context.monoInstallers.Add(template.AddComponent<MetaWorldMapInstaller>());
        context.monoInstallers.Add(template.AddComponent<SagaMapInstaller>());
        context.monoInstallers.Add(template.AddComponent<WorldMapInstaller>());
        context.monoInstallers.Add(template.AddComponent<BetUpSystemInstaller>());
        // The reward fly-outs live as long as the game: a grant or spend started in one scene lands after the change.
        context.monoInstallers.Add(template.AddComponent<UICollectRewardInstaller>());
        context.monoInstallers.Add(template.AddComponent<StarRewardInstaller>());
        context.monoInstallers.Add(template.AddComponent<DailyMissionInstaller>());
        context.monoInstallers.Add(template.AddComponent<CoreAudioInstaller>());
        context.monoInstallers.Add(template.AddComponent<UICoreAudioInstaller>());
        context.monoInstallers.Add(template.AddComponent<MewbrewCoreAudioInstaller>());
        context.monoInstallers.Add(template.AddComponent<EntitySkinSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<InventorySkinInstaller>());
        context.monoInstallers.Add(template.AddComponent<MewbrewZendeskInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<MilestoneEventInstaller>());
        context.monoInstallers.Add(template.AddComponent<Analytics.FPSTrackerInstaller>());
        context.monoInstallers.Add(template.AddComponent<Analytics.AnalyticsServiceInstaller>());
        context.monoInstallers.Add(template.AddComponent<PerformanceReportInstaller>());
        DeveloperInstallers.AddToProject(context, template);
        foreach (var installer in context.monoInstallers.OfType<IOpensDatabaseAhead>())
        {
            installer.OpensAhead = true;
        }

        var source = DataAsset.CreateInstance<ProjectContextSource>();
        source.projectContext.Add(context);
        return source;
    }

    /// <summary>The save stores, the player data and its migration modules, the two authored booster assets, the player-data sprite map and the pet-type sprite map.</summary>
    private static void AddPlayerDataInstallers(ProjectContext context)
    {
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<PlayerDataInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<MewbrewPlayerDataInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<PlayerDataMigratorInstaller>());
        context.scriptableObjectInstallers.Add(Authored<BoosterAdditionalDataMapper>());
        context.scriptableObjectInstallers.Add(Authored<BoosterTypeIconMapInstaller>());
        context.scriptableObjectInstallers.Add(Authored<PlayerDataSpriteMapInstaller>());
        context.scriptableObjectInstallers.Add(Authored<PetTypeSpecificSpriteMapInstaller>());
    }

    /// <summary>
    /// What the café and the play scene resolve game-wide: configuration, cloud, databases, levels, difficulty, systems,
    /// then the booster stocks, the rewards core, the win-streak event, the grace period, the café income, the decoration progression, the tap
    /// feedback and the tutorials.
    /// </summary>
    private static void AddGameSystemInstallers(ProjectContext context, SceneObject template)
    {
        context.monoInstallers.Add(template.AddComponent<MewbrewAppConfigLoaderInstaller>());
        context.monoInstallers.Add(template.AddComponent<ZVSInstaller>());
        context.monoInstallers.Add(template.AddComponent<CloudDataInstaller>());
        context.monoInstallers.Add(template.AddComponent<SQLiteConnectionInstaller>());
        context.monoInstallers.Add(template.AddComponent<DatabaseInstaller>());
        context.monoInstallers.Add(template.AddComponent<PersistentDatabaseInstaller>());
        context.monoInstallers.Add(template.AddComponent<SolitaireLevelSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<MewbrewDDAHighBalanceProjectContextInstaller>());
        context.monoInstallers.Add(template.AddComponent<DDAWinStreakProjectContextInstaller>());
        context.monoInstallers.Add(template.AddComponent<GameSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<PlayerInventorySystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<RewardSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<ServerSendUserRewardInstaller>());
        context.monoInstallers.Add(template.AddComponent<WinStreakInstaller>());
        context.monoInstallers.Add(template.AddComponent<GracePeriodProjectContextInstaller>());
        context.monoInstallers.Add(template.AddComponent<CafeIncomeInstaller>());
        context.monoInstallers.Add(template.AddComponent<DecorationProgressionInstaller>());
        context.monoInstallers.Add(template.AddComponent<TapParticleFeedbackInstaller>());
        context.monoInstallers.Add(template.AddComponent<TutorialSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<PlayerNameSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<ProfanityDataInstaller>());
    }

    /// <summary>The live-ops client's services, the missions' icon getter, then the leaderboard, the album, the special offers, the starter pack, the achievements and the season pass.</summary>
    private static void AddLiveFeatureInstallers(ProjectContext context, SceneObject template)
    {
        context.monoInstallers.Add(template.AddComponent<ZVSKestrovLiveOpsInstaller>());
        context.monoInstallers.Add(template.AddComponent<MissionInstaller>());
        context.monoInstallers.Add(template.AddComponent<LeaderboardInstaller>());
        context.monoInstallers.Add(template.AddComponent<AlbumInstaller>());
        context.monoInstallers.Add(template.AddComponent<IAPInstaller>());
        context.monoInstallers.Add(template.AddComponent<SpecialOfferInstaller>());
        context.monoInstallers.Add(template.AddComponent<StarterPackInstaller>());
        context.monoInstallers.Add(template.AddComponent<AchivementSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<SeasonPassInstaller>());
    }

    /// <summary>The authored asset of that name from the resources, or an empty one.</summary>
    private static T Authored<T>()
        where T : ScriptableObjectInstaller => Resources.Load<T>(typeof(T).Name) ?? DataAsset.CreateInstance<T>();
}
