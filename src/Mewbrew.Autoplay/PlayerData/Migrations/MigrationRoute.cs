using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Boots on the older save written into the route's data folder: the boot migrates it, and the café opens on the
/// version-patch news (migration-news.png), paged to its end by its OK button. At the hub (migration-hub.png) it prints
/// the versions run and passes only when the news was shown, every module ran and the save holds the present ids.
/// </summary>
public sealed class MigrationRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("migration-news", "migration-hub")
        .Differs("migration-hub", "migration-news", 5, "migration-hub.png hardly differs from migration-news.png: the news did not close")
        .Prints("autoplay: migration versions run: 0.0.1 0.0.2 0.0.3 0.0.4 0.0.5 0.0.6 0.0.7 0.0.8 0.0.9 0.0.10 0.0.11 0.0.12 (from 0.0.0 to 0.0.12), news pages 2",
            "the older save did not run every migration once");

    public const string VersionsLinePrefix = "migration versions run: ";

    private double _newsSeenAt = -1;
    private int _newsPages;

    protected override bool BeforeHub()
    {
        if (World.ClickablePoint(ChangelogScreenTemplates.NewsOkButtonName) is null)
        {
            _newsSeenAt = -1;
            if (_newsPages == 0)
            {
                TapWhenShown(AutoplayDriver.MainMenuPlayButton);
            }

            // The older save is past the daily coin's level: its window follows the news and is claimed.
            if (_newsPages > 0 && TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName))
            {
                return false;
            }

            return _newsPages > 0;
        }

        if (_newsSeenAt < 0)
        {
            _newsSeenAt = World.Now;
        }
        else if (World.Now - _newsSeenAt >= SettleSeconds)
        {
            if (_newsPages == 0)
            {
                Shot("migration-news.png");
            }

            if (TapWhenShown(ChangelogScreenTemplates.NewsOkButtonName))
            {
                _newsPages++;
                _newsSeenAt = -1;
            }
        }

        return false;
    }

    protected override void Run()
    {
        if (Step != 1 || SinceStep < SettleSeconds)
        {
            return;
        }

        Shot("migration-hub.png");
        var migrator = DIResolver.GetObject<PlayerDataMigrator>();
        var modules = (DIResolver.GetAll<IPlayerDataMigratorModule>() ?? []).OrderBy(module => module.MigratorVersion).ToList();
        var ran = modules.Where(module => module.MigrationProcessed).Select(module => module.MigratorVersion.ToString()).ToList();
        World.Print(AutoplayDriver.PrintPrefix + VersionsLinePrefix + string.Join(" ", ran) + string.Format(CultureInfo.InvariantCulture,
            " (from {0} to {1}), news pages {2}", migrator?.StartMigrationVersion, migrator?.EndMigrationVersion, _newsPages));
        var completed = DIResolver.GetObject<PlayerDataGetter>()?.GetReactiveProperty_CompletedQuest() ?? (IReadOnlyList<string>)[];
        if (ran.Count != modules.Count || modules.Count != 12)
        {
            Fail("not every migration ran: " + string.Join(" ", ran));
        }
        else if (completed.Count == 0 || completed.Any(OlderSave.EarlierQuestIDs.Contains))
        {
            Fail("the save's completed quests are not the present ones: " + string.Join(" ", completed));
        }
        else
        {
            Pass();
        }
    }
}
