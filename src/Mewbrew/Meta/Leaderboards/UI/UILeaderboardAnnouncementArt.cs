/*
 * Dresses the announcement window in the theme of the active leaderboard's challenge. Build
 * creates hidden image slots and an illustration container once, and OnEnable then sets the title,
 * looks up the cached theme by challenge number and passes it to Show. Show accepts null, which
 * hides the themed images and brings back the default illustration. The instantiated illustration
 * is owned here and destroyed on disable or before a new one is made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The announcement's theme art for the joinable challenge: its title, the two title halves, its illustration in place of the
/// window's own icon and its background behind the window. Without a cached theme the window keeps its drawn look.
/// </summary>
public sealed class UILeaderboardAnnouncementArt : Component
{
    public const string IllustrationContainerName = "Leaderboard Announcement Illustration";
    public const string BackgroundName = "Leaderboard Announcement Background";

    public List<Image?> TitleBackgroundImages = [];
    public Transform? IllustrationContainer;
    public SceneObject? DefaultIllustration;
    public Image? BackgroundImage;
    public LocalizedText? MainTitleLocalizeText;

    private SceneObject? _illustration;

    public SceneObject? Illustration => _illustration;

    public static UILeaderboardAnnouncementArt Build(SceneObject root, Transform panel, SceneObject? defaultIllustration)
    {
        var art = root.AddComponent<UILeaderboardAnnouncementArt>();
        var background = ScreenComposer.Box(root.Transform, BackgroundName, Color.White);
        ScreenComposer.Place(background, Vector2.Zero, Vector2.One);
        // Taking the panel's own index puts the background before the panel among root's children,
        // so it is drawn behind it: with the panel at 2, the background becomes 2 and the panel 3.
        // This relies on the panel being a direct child of root.
        background.Transform.SetSiblingIndex(panel.GetSiblingIndex());
        background.SetActive(false);
        art.BackgroundImage = background.GetComponent<Image>();

        var container = ScreenComposer.Empty(panel, IllustrationContainerName);
        ScreenComposer.Place(container, new Vector2(0.3f, 0.6f), new Vector2(0.7f, 0.86f));
        art.IllustrationContainer = container.Transform;
        art.DefaultIllustration = defaultIllustration;
        // Stays null when the panel has no "Title" child, and OnEnable then skips the title.
        art.MainTitleLocalizeText = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();

        // The left slot is added first and the right one second; Show relies on this order to give
        // them IconEvent1 and IconEvent2.
        foreach (var (min, max) in new[] { (new Vector2(0.04f, 0.86f), new Vector2(0.16f, 0.98f)), (new Vector2(0.84f, 0.86f), new Vector2(0.96f, 0.98f)) })
        {
            var half = ScreenComposer.Box(panel, "Leaderboard Announcement Title Art", Color.White);
            ScreenComposer.Place(half, min, max);
            half.SetActive(false);
            art.TitleBackgroundImages.Add(half.GetComponent<Image>());
        }

        return art;
    }

    protected override void OnEnable()
    {
        var active = DIResolver.GetObject<LeaderboardSystem>()?.validActiveLeaderboard;
        if (MainTitleLocalizeText is not null && active?.Challenge?.CreativeSettings?.MainTitleKey is { Length: > 0 } title)
        {
            MainTitleLocalizeText.Term = title;
        }

        // Without an active leaderboard the number is null, no cache lookup is made, and Show gets
        // null.
        var number = active?.ChallengeNumber;
        var theme = number is { } challenge ? DIResolver.GetObject<LeaderboardThemeCacheSystem>()?.GetCacheAssetData(challenge) : null;
        Show(theme);
    }

    protected override void OnDisable() => DropIllustration();

    public void Show(LeaderboardChallengeAssetData? theme)
    {
        // A wrong count is logged and skips just the two title halves; the background and
        // illustration below are still updated.
        if (TitleBackgroundImages.Count != 2)
        {
            Log.Error(new ArgumentException(UILeaderboardMainScreen.TitleImagesError).Message);
        }
        else
        {
            ShowSprite(TitleBackgroundImages[0], theme?.IconEvent1);
            ShowSprite(TitleBackgroundImages[1], theme?.IconEvent2);
        }

        ShowSprite(BackgroundImage, theme?.Background);

        // Opening again replaces the illustration rather than adding a second one.
        DropIllustration();
        if (theme?.AnnouncementIllustrationPrefab is { } template && IllustrationContainer is not null)
        {
            _illustration = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, IllustrationContainer);
            _illustration.Transform.SetAsFirstSibling();
        }

        // Tests the instance rather than the theme, so the default picture also stays when the
        // theme has no prefab or there is no container to hold it.
        DefaultIllustration?.SetActive(_illustration is null);
    }

    private static void ShowSprite(Image? image, Sprite? sprite)
    {
        // Covers a destroyed image as well as a null one, which is why the null-forgiving accesses
        // below are valid.
        if (!image.IsAlive())
        {
            return;
        }

        if (sprite is not null)
        {
            image!.Sprite = sprite;
        }

        // With no sprite the object is hidden and keeps its last sprite, so an empty box is not
        // drawn.
        image!.SceneObject.SetActive(sprite is not null);
    }

    private void DropIllustration()
    {
        if (_illustration is not null)
        {
            Destroy(_illustration);
            // Show decides on the default illustration by this field being null, so a destroyed
            // instance must not remain in it.
            _illustration = null;
        }
    }
}
