/*
 * Supplies the boot's texts, step totals and progress slices as one asset. The scene builder loads
 * it by ResourceName, or creates one in code, and gives the same instance to the screen and the
 * controller, which hands the entries to its loading modules and later boot steps.
 */
using Engine.Core;

namespace Mewbrew;

/// <summary>Every boot text and step the main menu reports.</summary>
[Serializable]
public sealed class MainMenuLoadingDataContainer
{
    /// <summary>
    /// Not counted from the entries below: UpdateBookKeeping publishes the number as it stands, so
    /// adding a step leaves it at 8 until it is changed.
    /// </summary>
    public int DownloadConfigMax = 8;
    public string DownloadConfigTitleID = string.Empty;
    public string DownloadConfigMessageID = string.Empty;
    public string DownloadAssetTitleID = string.Empty;
    public int FinalLoadingPhaseMax = 4;
    public string FinalLoadingPhaseTitleID = string.Empty;
    /// <summary>
    /// An entry that content leaves unfilled is still an object, with empty texts, progress 0 to 0
    /// and type OTHER.
    /// </summary>
    public MainMenuLoadingData CheckInternetAvailabilityLoadingData = new();
    public MainMenuLoadingData InitCloudConnectionLoadingData = new();
    public MainMenuLoadingData PreInitDatabaseLoadingData = new();
    public MainMenuLoadingData InitDatabaseLoadingData = new();
    public MainMenuLoadingData DownloadPreInitData = new();
    public MainMenuLoadingData PostInitDatabaseLoadingData = new();
    public MainMenuLoadingData DownloadRemoteDBLoadingData = new();
    public MainMenuLoadingData InitPlayerDataLoadingData = new();
    public MainMenuLoadingData SwitchingAddressableContextLoadingData = new();
    public MainMenuLoadingData DownloadAssetLoadingData = new();
    public MainMenuLoadingData DownloadLocalizationData = new();
    public MainMenuLoadingData DownloadLevelAndPostInitData = new();
    public MainMenuLoadingData DownloadNextChapterData = new();
    public MainMenuLoadingData InitSystemDataLoadingData = new();
    public MainMenuLoadingData InitPlayerSystemDataLoadingData = new();
    public MainMenuLoadingData LoadCafeSceneLoadingData = new();
    public MainMenuLoadingData LoadCafeObjectLoadingData = new();
}

/// <summary>The one loading-data asset, read from content/Resources.</summary>
public sealed class MainMenuLoadingScriptableDataContainer : DataAsset
{
    /// <summary>
    /// Must match the content's name, or the scene builder falls back to its default texts.
    /// </summary>
    public const string ResourceName = "MainMenuLoadingData";

    public MainMenuLoadingDataContainer LoadingDataContainer { get; set; } = new();
}
