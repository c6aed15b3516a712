using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Reads a challenge's theme from the content: its data asset under the theme folder, and its pictures from the sprite
/// sheet the art build draws as "leaderboard_" + the asset key. A theme without its sheet keeps no pictures, so the
/// screens keep their own drawn art.
/// </summary>
public static class LeaderboardThemeAssets
{
    public const string SheetPrefix = "leaderboard_";
    public const string TitleLeftSprite = "icon_event_1";
    public const string TitleRightSprite = "icon_event_2";
    public const string BackgroundSprite = "background";
    public const string SolitaireBackgroundSpriteName = "solitaire_background";
    public const string AnnouncementIllustrationSprite = "announcement_illustration";

    public static LeaderboardChallengeAssetData? Load(string key)
    {
        var data = Engine.Core.Resources.Load<LeaderboardChallengeAssetData>(LeaderboardThemeCacheSystem.AssetFolder + key);
        if (data is null)
        {
            return null;
        }

        Fill(data, Engine.Core.Resources.Load<SpriteSheet>(SheetPrefix + key));
        return data;
    }

    public static void Fill(LeaderboardChallengeAssetData data, SpriteSheet? sheet)
    {
        if (sheet is null)
        {
            return;
        }

        data.IconEvent1 ??= sheet.Find(TitleLeftSprite);
        data.IconEvent2 ??= sheet.Find(TitleRightSprite);
        data.Background ??= sheet.Find(BackgroundSprite);
        data.SolitaireBackgroundSprite ??= sheet.Find(SolitaireBackgroundSpriteName);
        if (data.AnnouncementIllustrationPrefab is null && sheet.Find(AnnouncementIllustrationSprite) is { } illustration)
        {
            data.AnnouncementIllustrationPrefab = IllustrationTemplate(illustration);
        }
    }

    /// <summary>The announcement's illustration as a template filling its container.</summary>
    private static SceneObject IllustrationTemplate(Sprite sprite)
    {
        var template = SceneObject.CreateTemplate(AnnouncementIllustrationSprite);
        ScreenComposer.Place(template, Vector2.Zero, Vector2.One);
        var image = template.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return template;
    }
}
