namespace Mewbrew;

/// <summary>Turns a translation-table version into its download address on the content host.</summary>
public interface IRemoteLocalizationUrlTransformer
{
    Task<string> TransformLocalizationDownloadUrl(string version);
}
