using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The changelog and content notices, and the installer that builds the changelog's pages.</summary>
public sealed class ChangelogRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(ChangelogScreenTemplates.ChangelogScreenName, "UICafeChangelogBuilderMeta", ChangelogScreenTemplates.BuildChangelog);
        screens.Add(ChangelogScreenTemplates.MigrationNewsScreenName, "UICafeDataMigrationNews", ChangelogScreenTemplates.BuildMigrationNews);
        screens.Add(ChangelogScreenTemplates.ChapterNotDownloadedScreenName, "UICafeChapterNotDownloaded", ChangelogScreenTemplates.BuildChapterNotDownloaded);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Changelog", machine =>
        {
            // The changelog and content notices; their screens are made by name when first shown.
            OnAppAction(machine, AppAction.GOTO_CAFE_CHANGELOG_STATE, Add(machine, new PatchChangelogState()));
            OnAppAction(machine, AppAction.GOTO_MIGRATION_NEWS_STATE, Add(machine, new CafeDataMigrationNewsState()));
            OnAppAction(machine, AppAction.GOTO_CAFE_CHAPTER_NOT_DOWNLOADED_STATE, Add(machine, new CafeChapterNotDownloadedState()));
        });
    }

    public void AddCafeInstallers(FeatureSections<CafeInstallTarget> installers)
    {
        // The changelog pages are built here, once the main menu's loading has run the migrations.
        installers.Add("Changelog", target => target.Context.monoInstallers.Add(target.Root.AddComponent<PatchChangelogInstaller>()));
    }
}
