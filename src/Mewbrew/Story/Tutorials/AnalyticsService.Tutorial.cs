namespace Mewbrew.Analytics;

/// <summary>Tutorial start and finish.</summary>
public partial class AnalyticsService
{
    /// <summary>A tutorial in the play scene reports the level being played; elsewhere the loaded core level.</summary>
    public Dictionary<string, object?> CreateTutorialPayload(string? tutorialID)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("source", string.Empty);
        payload.Add("details", tutorialID);
        payload.Add("level", _bookKeepingAnalyticsData?.currentSceneLoadedName == SceneNames.SOLITAIRE ? CurrentSolitaireLevelNumber : CoreLevelNumber);
        return payload;
    }

    public void Track_Screen_Shown_TutorialStart(string? tutorialID) => Run("Track_Screen_Shown_TutorialStart", () =>
        SendScreenShown(AnalyticsScreenName.Tutorial, "stage", "start", CreateTutorialPayload(tutorialID)));

    public void Track_Screen_Shown_TutorialFinish(string? tutorialID) => Run("Track_Screen_Shown_TutorialFinish", () =>
        SendScreenShown(AnalyticsScreenName.Tutorial, "stage", "complete", CreateTutorialPayload(tutorialID)));
}
