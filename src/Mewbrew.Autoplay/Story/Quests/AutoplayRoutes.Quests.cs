namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: the quest list from its button on its first quest, the first quest claimed and its post-cutscene played.</summary>
    public const string Quest = "quest";

    /// <summary>At the hub: the first chapter's quests claimed in turn, the café shot before and after each, where its piece stands.</summary>
    public const string QuestPieces = "quest-pieces";

    /// <summary>At the hub: the bulb window from the top bar's bulb button, with the bulbs held, closed by its cross.</summary>
    public const string BulbWindow = "bulb-window";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> QuestsRoutes() =>
    [
        new(Quest, (world, directory) => new QuestRoute(world, directory), Checks: QuestRoute.Checks),
        new(QuestPieces, (world, directory) => new QuestPiecesRoute(world, directory), Checks: QuestPiecesRoute.Checks),
        new(BulbWindow, (world, directory) => new BulbWindowRoute(world, directory), Checks: BulbWindowRoute.Checks),
    ];
}
