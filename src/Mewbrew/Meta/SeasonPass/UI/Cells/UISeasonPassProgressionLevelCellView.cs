using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A milestone's level badge: its background by level, the number from level 1 on, or the infinity sign on a repeating level.</summary>
public sealed class UISeasonPassProgressionLevelCellView : Component
{
    public Image? ImageBackground;
    public Image? InfinityImage;
    public UIText? TextLevel;
    public UIGameObjectToggleState ToggleShowText = new();

    public void SetData(SeasonPassProgressionLevelScrollerData data, SeasonPassAssetGetter? assets)
    {
        ToggleShowText.SetToggleActivated(data.Level >= 1 && !data.IsInfinite);
        if (assets?.GetLevelBackgroundIcon(data.Level) is { } background && ImageBackground is not null)
        {
            ImageBackground.Sprite = background;
        }

        if (data.IsInfinite && assets?.GetLevelIndicatorInfiniteIcon() is { } infinite && InfinityImage is not null)
        {
            InfinityImage.Sprite = infinite;
        }

        InfinityImage?.SceneObject.SetActive(data.IsInfinite);
        if (TextLevel is not null)
        {
            TextLevel.Enabled = !data.IsInfinite;
            TextLevel.Text = data.DisplayedLevel.ToString(CultureInfo.InvariantCulture);
        }
    }
}
