using Zentrova.Analytics;

namespace Mewbrew.Analytics;

/// <summary>Tutorial start and finish.</summary>
public partial class AnalyticsService
{
    /// <summary>A tutorial in the play scene reports the level being played; elsewhere the loaded core level.</summary>
    public Dictionary<string, object?> CreateTutorialPayload(string? tutorialID) => FillTutorialPayload(CreatePayloadTemplate(), tutorialID);

    private Dictionary<string, object?> FillTutorialPayload(Dictionary<string, object?> payload, string? tutorialID)
    {
        payload.Add("source", string.Empty);
        payload.Add("details", tutorialID);
        payload.Add("level", PayloadValues.Box(_bookKeepingAnalyticsData?.currentSceneLoadedName == SceneNames.SOLITAIRE ? CurrentSolitaireLevelNumber : CoreLevelNumber));
        return payload;
    }

    public void Track_Screen_Shown_TutorialStart(string? tutorialID) => SendTutorialShown("Track_Screen_Shown_TutorialStart", "start", tutorialID);

    public void Track_Screen_Shown_TutorialFinish(string? tutorialID) => SendTutorialShown("Track_Screen_Shown_TutorialFinish", "complete", tutorialID);

    // Guarded in place as Run guards, so the event makes no closure on its way; its map is lent where the module allows.
    private void SendTutorialShown(string operation, string stage, string? tutorialID)
    {
        var payload = RentPayload();
        try
        {
            SendScreenShown(AnalyticsScreenName.Tutorial, "stage", stage, FillTutorialPayload(payload, tutorialID));
        }
        catch (Exception exception)
        {
            ReportFailure(operation, exception);
        }
        finally
        {
            LetGo(payload);
        }
    }
}
