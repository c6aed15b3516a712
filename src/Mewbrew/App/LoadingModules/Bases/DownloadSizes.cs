namespace Mewbrew.LoadingModules.Bases;

/// <summary>The boot's download arithmetic: decimal megabytes and the bar's share of a step, both rounded half to even.</summary>
public static class DownloadSizes
{
    public const double BytesPerMegabyte = 1_000_000;

    public static double ToMegabytes(double bytes) => Math.Round(bytes / BytesPerMegabyte, 2, MidpointRounding.ToEven);

    public static float BarPosition(float min, float max, float fraction) =>
        (float)Math.Round(min + ((max - min) * fraction), 3, MidpointRounding.ToEven);

    public static double CurrentSize(double targetMegabytes, float fraction) =>
        Math.Round(targetMegabytes * fraction, 2, MidpointRounding.ToEven);

    /// <summary>Moves the bar within [min, max] and the shown downloaded size by a progress report.</summary>
    public static void Apply(BookKeepingUIData bookKeeping, float min, float max, float fraction)
    {
        bookKeeping.MainMenuLoadingProgress.Value = BarPosition(min, max, fraction);
        bookKeeping.CurrentAssetDownloadSize.Value = CurrentSize(bookKeeping.TargetAssetDownloadSize.Value, fraction);
    }
}
