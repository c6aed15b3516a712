namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub with the back-end's seeded survey: its start window, the survey screen with the form, left through the exit question, then reopened and sent.</summary>
    public const string Survey = "survey";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> SurveysRoutes() =>
    [
        new(Survey, (world, directory) => new SurveyRoute(world, directory), Checks: SurveyRoute.Checks),
    ];
}
