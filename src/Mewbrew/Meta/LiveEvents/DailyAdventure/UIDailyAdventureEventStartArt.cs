using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The start pop-up's pictures of the selected event, from the café's art cache: the event's window (two mirrored
/// halves), the ribbon behind the title, the cut-out behind its texts, its banner in place of the window's gift and the
/// explorer at the title. Without cached art the composed window stays as it is.
/// </summary>
public sealed class UIDailyAdventureEventStartArt : Component
{
    public const string BannerObjectName = "Daily Adventure Start Banner";
    public const string EntityObjectName = "Daily Adventure Start Explorer";
    public const string CutoutObjectName = "Daily Adventure Start Cutout";
    public const string TitleBackgroundObjectName = "Daily Adventure Start Title Background";

    public Image? WindowImage;
    public Image? WindowImageLeft;
    public Image? WindowImageRight;
    public Image? TitleBackground;
    public UIText? TitleText;
    public Image? CutoutImage;
    public Image? BannerImage;
    public SceneObject? DefaultIcon;
    public Image? EntityImage;

    private int _generation;

    /// <summary>The last opening's set-up, for callers that wait on it.</summary>
    public Task? CurrentSetUp { get; private set; }

    public static UIDailyAdventureEventStartArt Build(Transform panel, SceneObject? defaultIcon)
    {
        var holder = ScreenComposer.Empty(panel, "Daily Adventure Start Art");
        ScreenComposer.Place(holder, Vector2.Zero, Vector2.One);
        var art = holder.AddComponent<UIDailyAdventureEventStartArt>();
        art.WindowImage = panel.SceneObject.GetComponent<Image>();
        art.DefaultIcon = defaultIcon;
        art.TitleText = panel.Find("Title")?.SceneObject.GetComponent<UIText>();
        // The ribbon sits just behind the title.
        art.TitleBackground = ButtonIcons.Icon(panel, TitleBackgroundObjectName, string.Empty, new Vector2(0.14f, 0.855f), new Vector2(0.86f, 0.975f));
        (art.TitleBackground.Type, art.TitleBackground.PreserveAspect) = (ImageType.Sliced, false);
        art.TitleBackground.SceneObject.SetActive(false);
        if (art.TitleText is { } title)
        {
            art.TitleBackground.Transform.SetSiblingIndex(title.Transform.GetSiblingIndex());
        }

        // Behind the message, the description and the countdown: the first child, so every text draws over it.
        art.CutoutImage = ButtonIcons.Icon(panel, CutoutObjectName, string.Empty, new Vector2(0.05f, 0.29f), new Vector2(0.95f, 0.695f));
        (art.CutoutImage.Type, art.CutoutImage.PreserveAspect) = (ImageType.Sliced, false);
        art.CutoutImage.Transform.SetAsFirstSibling();
        art.CutoutImage.SceneObject.SetActive(false);
        art.BannerImage = ButtonIcons.Icon(panel, BannerObjectName, string.Empty, new Vector2(0.2f, 0.665f), new Vector2(0.8f, 0.865f));
        art.BannerImage.SceneObject.SetActive(false);
        art.EntityImage = ButtonIcons.Icon(panel, EntityObjectName, string.Empty, new Vector2(-0.03f, 0.8f), new Vector2(0.2f, 1.04f));
        art.EntityImage.SceneObject.SetActive(false);
        (art.WindowImageLeft, art.WindowImageRight) = DailyAdventureWindowImages.Build(panel);
        return art;
    }

    protected override void OnEnable()
    {
        _generation++;
        CurrentSetUp = SetUp(_generation);
    }

    protected override void OnDisable() => _generation++;

    private async Task SetUp(int generation)
    {
        DailyAdventureWindowImages.Reset(WindowImageLeft, WindowImageRight, WindowImage, ScreenComposer.PanelColor);
        TitleBackground?.SceneObject.SetActive(false);
        if (TitleText.IsAlive())
        {
            TitleText.Color = ScreenComposer.InkColor;
        }

        CutoutImage?.SceneObject.SetActive(false);
        BannerImage?.SceneObject.SetActive(false);
        EntityImage?.SceneObject.SetActive(false);
        DefaultIcon?.SetActive(true);
        if (DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData is not { } selected
            || DIResolver.GetObject<DailyAdventureUICacheSystem>() is not { } cache)
        {
            return;
        }

        var art = await cache.GetCacheData(selected);
        if (generation == _generation)
        {
            Apply(art);
        }
    }

    /// <summary>Puts the cached pictures in place; a picture the event's art lacks leaves its part as composed.</summary>
    public void Apply(DailyAdventureEventCachedAssetData art)
    {
        ArgumentNullException.ThrowIfNull(art);
        DailyAdventureWindowImages.Apply(WindowImageLeft, WindowImageRight, WindowImage, art.WindowBackgroundSprite);
        DailyAdventureWindowImages.ApplyTitleRibbon(TitleBackground, TitleText, art.WindowTitleSprite);

        if (CutoutImage.IsAlive())
        {
            CutoutImage.Sprite = art.WindowPatchSprite;
            CutoutImage.SceneObject.SetActive(art.WindowPatchSprite is not null);
        }

        if (BannerImage.IsAlive() && art.EventBannerSprite is { } banner)
        {
            BannerImage.Sprite = banner;
            BannerImage.SceneObject.SetActive(true);
            DefaultIcon?.SetActive(false);
        }

        if (EntityImage.IsAlive() && art.EntitySprite is { } entity)
        {
            EntityImage.Sprite = entity;
            EntityImage.SceneObject.SetActive(true);
        }
    }
}
