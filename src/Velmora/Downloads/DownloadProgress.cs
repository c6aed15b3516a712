namespace Velmora.Database;

/// <summary>A completed fraction from 0 to 1, passed by reference to progress listeners.</summary>
public sealed class DownloadProgress
{
    public DownloadProgress(float percentComplete)
    {
        PercentComplete = percentComplete;
    }

    public float PercentComplete;
}
