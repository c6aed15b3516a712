using System.Text.Json.Serialization;

namespace Mewbrew;

[JsonConverter(typeof(JsonStringEnumConverter<MainMenuLoadingType>))]
public enum MainMenuLoadingType
{
    OTHER = 0,
    DOWNLOAD_CONFIG = 1,
    FINAL_LOADING_PHASE = 2,
}

/// <summary>One reported boot step: its slice of the bar, its texts and how it shows them.</summary>
[Serializable]
public sealed class MainMenuLoadingData
{
    public float ProgressStart;
    public float ProgressEnd;
    public string TitleID = string.Empty;
    public string MessageID = string.Empty;
    public string PerformanceLogPrefix = string.Empty;
    public int ScreenName;
    public MainMenuLoadingType LoadingType;
    public int ProgressForText;

    public bool IsOtherLoadingType => LoadingType == MainMenuLoadingType.OTHER;
}
