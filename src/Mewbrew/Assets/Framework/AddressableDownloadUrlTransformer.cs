
/*
 * Passes each address request, together with the platform name, to the one rewriter that
 * Initialize creates; calls that need it before then throw.
 */
namespace Velmora.AddressableExtension;

/// <summary>Sends bundle addresses and the catalogue address to the running environment; this build always runs production.</summary>
public class AddressableDownloadUrlTransformer : IInitializable
{
    public const string NotInitializedMessage = "The address rewriter is used before its initialisation";

    private IAddressableUrlTransformer? urlTransformerImpl;

    public static string Platform => "Android";

    public virtual Task Initialize()
    {
        urlTransformerImpl = new ProductionURLTransformer();
        return Task.CompletedTask;
    }

    public string TransformUrl(string url) => Impl.TransformUrl(url, Platform);

    public string GetCatalogUrl() => Impl.TransformCatalogueUrl(Platform);

    public void SetVersionOverride(string? version)
    {
        // Null or empty keeps the version in use. This check precedes Impl, so such a call is
        // accepted even before Initialize, while a real version then throws.
        if (string.IsNullOrEmpty(version))
        {
            return;
        }

        Impl.SetVersionOverride(version);
    }

    private IAddressableUrlTransformer Impl => urlTransformerImpl ?? throw new InvalidOperationException(NotInitializedMessage);
}
