using Engine.Core;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>The process-wide context the first scene context builds: the scene loader, the application settings, the book-keeping records, the placeholder parsers, the component-id registry, the location loading backgrounds, the data downloaders with the background queue, the main-menu-to-café asset download trigger and the support mail; then online access, trusted time, the feature gates, the game-service account, ads, crash reports, analytics, the world map's model, bet-up, and the stars with the star chest.</summary>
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

    public static ProjectContextSource CreateSource()
    {
        var template = SceneObject.CreateTemplate(TemplateName);
        var context = template.AddComponent<ProjectContext>();
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<SceneLoaderInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<ApplicationSettingInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<BookKeepingDataInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<LocalizationParserInstaller>());
        context.monoInstallers.Add(template.AddComponent<AppConfig.MewbrewAppConfigLoaderInstaller>());
        context.monoInstallers.Add(template.AddComponent<Database.SQLiteConnectionInstaller>());
        context.monoInstallers.Add(template.AddComponent<Database.DatabaseInstaller>());
        context.monoInstallers.Add(template.AddComponent<ZVSInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<Velmora.Cloud.CloudSaveInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<Velmora.PlayerData.PlayerDataInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<MewbrewPlayerDataInstaller>());
        context.scriptableObjectInstallers.Add(DataAsset.CreateInstance<PlayerDataMigratorInstaller>());
        context.monoInstallers.Add(template.AddComponent<MainMenuBootInstaller>());
        context.monoInstallers.Add(template.AddComponent<BackButtonCoreInstaller>());
        context.monoInstallers.Add(template.AddComponent<ComponentGroupInstaller>());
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
        context.monoInstallers.Add(template.AddComponent<FirebaseInstaller>());
        context.monoInstallers.Add(template.AddComponent<MetaWorldMapInstaller>());
        context.monoInstallers.Add(template.AddComponent<BetUpSystemInstaller>());
        context.monoInstallers.Add(template.AddComponent<StarRewardInstaller>());
        context.monoInstallers.Add(template.AddComponent<GameAudioInstaller>());
        var source = DataAsset.CreateInstance<ProjectContextSource>();
        source.projectContext.Add(context);
        return source;
    }
}
