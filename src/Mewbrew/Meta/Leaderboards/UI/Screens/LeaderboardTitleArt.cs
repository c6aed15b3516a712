using Engine.Logging;
using Engine.UI;

namespace Mewbrew;

/// <summary>The two halves of a challenge's title background, shown on the main screen, the announcement and the conclusion.</summary>
public static class LeaderboardTitleArt
{
    public const string TitleImagesError = "the background image need 2 part to function correctly";

    /// <summary>Without exactly two images the error is logged and the images stay; a theme without a half keeps the drawn one.</summary>
    public static void Show(IReadOnlyList<Image?> images, LeaderboardChallengeAssetData? art)
    {
        if (images.Count != 2)
        {
            Log.Error(new ArgumentException(TitleImagesError).Message);
            return;
        }

        if (art?.IconEvent1 is { } first && images[0] is { } left)
        {
            left.Sprite = first;
        }

        if (art?.IconEvent2 is { } second && images[1] is { } right)
        {
            right.Sprite = second;
        }
    }
}
