namespace Velmora.AddressableExtension;

/// <summary>Content labels and names shared by the locators and the manager.</summary>
public static class AddressableConst
{
    public const string LOCAL_PERSISTENCE_ASSET = "LocalAsset";
    public const string REMOTE_GROUP_POSTFIX = "-REMOTE";
    public const string REMOTE_GROUP_CHUNKED_POSTFIX = "-REMOTE-CHUNK";
    public const string IGNORE_CONTEXT = "Ignore-Context";
    public const string OPTIONAL_ASSET = "OptionalAsset";
    public const string REMOTE_NONCONTEXTUAL_DATA = "RemoteNoContext";
    public const string REMOTE_CATALOG_NAME = "remote_catalog";

    /// <summary>Where the content build keeps its state; the running game never reads it.</summary>
    public static readonly string ADDRESSABLE_STATE_BUILD_PATH = Engine.Core.Application.ContentPath + "/BuildResult/AddressableState";
}
