using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A picture of the running season's theme (its widget icon unless told otherwise): set each time it is shown, when the
/// theme holds the sprite; otherwise the image keeps the picture it was built with.
/// </summary>
public sealed class UISeasonPassThemeImage : Component
{
    public Image? Target;
    public string SpriteName = SeasonPassAssetGetter.WidgetIconSpriteName;

    /// <summary>The latest update, for callers that wait on it.</summary>
    public Task? CurrentUpdate { get; private set; }

    protected override void OnEnable() => CurrentUpdate = UpdateImage();

    public async Task UpdateImage()
    {
        var key = DIResolver.GetObject<SeasonPassSystem>()?.CurrentSeason?.AssetsKey;
        if (string.IsNullOrEmpty(key) || DIResolver.GetObject<SeasonPassAssetGetter>() is not { } getter)
        {
            return;
        }

        Sprite? sprite = SpriteName == SeasonPassAssetGetter.BannerSpriteName
            ? await getter.GetCurrentSeasonPassBanner(key)
            : await getter.GetCurrentSeasonPassWidgetIcon(key);
        if (sprite is not null && Target is not null)
        {
            Target.Sprite = sprite;
        }
    }
}
