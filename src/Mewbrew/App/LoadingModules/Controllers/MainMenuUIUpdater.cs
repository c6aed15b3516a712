/*
 * Turns a boot step's loading data into the text ids and counters held in BookKeepingUIData.
 * UpdateUI chooses by loading type: two types take their ids from the MainMenuLoadingDataContainer
 * and also write a step counter, while the rest bring their own ids in the data.
 */
namespace Mewbrew.LoadingModules.Controllers;

/// <summary>Puts a boot step's title and message ids (and the step counters) where the main-menu screen reads them.</summary>
public sealed class MainMenuUIUpdater
{
    private readonly MainMenuLoadingDataContainer _loadingDataContainer;
    private readonly BookKeepingUIData _bookKeepingUIData;

    public MainMenuUIUpdater(MainMenuLoadingDataContainer loadingDataContainer, BookKeepingUIData bookKeepingUIData)
    {
        _loadingDataContainer = loadingDataContainer;
        _bookKeepingUIData = bookKeepingUIData;
    }

    public void UpdateUI(MainMenuLoadingData data)
    {
        string titleId;
        string messageId;
        switch (data.LoadingType)
        {
            // The final phase has a title only. Its message id is emptied so that the message of
            // the step before does not stay beside the new title.
            case MainMenuLoadingType.FINAL_LOADING_PHASE:
                titleId = _loadingDataContainer.FinalLoadingPhaseTitleID;
                messageId = string.Empty;
                _bookKeepingUIData.FinalLoadingPhaseProgress.Value = data.ProgressForText;
                break;
            case MainMenuLoadingType.DOWNLOAD_CONFIG:
                titleId = _loadingDataContainer.DownloadConfigTitleID;
                messageId = _loadingDataContainer.DownloadConfigMessageID;
                _bookKeepingUIData.DownloadConfigProgress.Value = data.ProgressForText;
                break;
            // No counter is written here, so both keep the last number the cases above gave them.
            default:
                titleId = data.TitleID;
                messageId = data.MessageID;
                break;
        }

        _bookKeepingUIData.MainMenuLoadingTitleTextID.Value = titleId;
        _bookKeepingUIData.MainMenuLoadingMessageTextID.Value = messageId;
    }
}
