using Engine.Graphics;
using Engine.Logging;
using Engine.Networking;

namespace TextureDownloader.Runtime;

/// <summary>
/// Downloads an image over the engine's web request and decodes it into a readable texture. Every failure, whatever its
/// cause, is code 400; a body over the size cap, one that is not a PNG or JPEG, or an image too large is a failure.
/// </summary>
public sealed class DefaultTextureDownloader : ITextureDownloader
{
    public const int FailedCode = 400;
    public const string ErrorLoadingMessage = "Error loading texture: ";

    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public static int TimeoutSeconds { get; set; } = 60;

    public static long MaxImageBytes { get; set; } = 8L * 1024 * 1024;

    public async Task<DownloadResult<TextureResult>> Download(string url)
    {
        using var request = WebRequest.Get(url);
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxBodyBytes = MaxImageBytes;
        await request.SendWebRequest();
        if (request.Result != WebRequestResult.Success)
        {
            return Failed(request.Error ?? request.Result.ToString());
        }

        try
        {
            var texture = ImageDecoder.Decode(DefaultCacheManager.KeyOf(url), request.Bytes);
            return DownloadResult<TextureResult>.CreateSuccess(new TextureResult(texture));
        }
        catch (InvalidDataException exception)
        {
            return Failed(exception.Message);
        }
    }

    private static DownloadResult<TextureResult> Failed(string error)
    {
        Log.Error(ErrorLoadingMessage + error);
        return DownloadResult<TextureResult>.CreateFailed(FailedCode, error);
    }
}
