namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: the quest list from its button, the chapter's opening box, the first quest claimed and its post-cutscene played.</summary>
    public const string Quest = "quest";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> QuestsRoutes() =>
    [
        new(Quest, (world, directory) => new QuestRoute(world, directory)),
    ];
}
