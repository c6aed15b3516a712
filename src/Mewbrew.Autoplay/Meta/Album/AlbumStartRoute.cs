using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end running the album, switched on for this run, and no album started yet: the
/// album fetched and started as the café entry starts it, its start announcement (album-announcement.png) closed,
/// the album window opened from the widget that then shows, and its information button's first page turned by the
/// next arrows to the grand-prize page (album-info.png); closed, a tap on the first card previews it
/// (album-preview.png) and its close returns to the window, then the skin card's preview shows the figure wearing the
/// skin with who wears it and the skin's name (album-preview-skin.png) and closes back, and the decoration card's preview shows the decoration's own picture
/// with its name and its café's (album-preview-decoration.png) and closes back. It passes only when the album is active in the save and its announcement is
/// marked shown.
/// </summary>
public sealed class AlbumStartRoute(IAutoplayWorld world, string directory) : AlbumRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The running album started on café entry: its start announcement, its information turned to the grand prize, a card's preview.
        .Each(["album-announcement", "album-info", "album-preview", "album-preview-skin", "album-preview-decoration"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 5, shot + ".png hardly differs from hub.png: the album screen was not shown"))
        // A decoration's card draws the decoration's own picture, never the generic decorating icon.
        .PrintsLike(@"^autoplay: album-start: the decoration card's preview shows decor-icon-\S+$", "the decoration card's preview did not show the decoration's own picture")
        // It names the decoration and its café in words, not as blank lines or untranslated terms.
        .PrintsLike("^autoplay: album-start: the decoration card's preview names it \"[^\"@][^\"]*\", of \"[^\"@][^\"]*\"$", "the decoration card's preview did not name the decoration and its café")
        .PrintsLike("^autoplay: album-start: the skin card's preview names \"[^\"@][^\"]*\" wearing \"[^\"@][^\"]*\"$", "the skin card's preview did not name who wears the skin and the skin")
        .PrintsLike("^autoplay: album-start: album [1-9][0-9]* active, announcement shown True", "the album is not active in the save with its announcement marked shown")
        .NeverPrints("DI Error|has not been cached", "the route logged a missing album service or an uncached sprite");

    protected override bool ShootsStartAnnouncement => true;

    public const double TimeoutSeconds = 40;

    /// <summary>The first card of the grid.</summary>
    public const string PreviewedCard = "Album Card 1";

    /// <summary>The card that gives the café cat's black coat.</summary>
    public const string PreviewedSkinCard = "Album Card 11";

    /// <summary>The card that gives the first café's second counter.</summary>
    public const string PreviewedDecorationCard = "Album Card 12";

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Next();
                AlbumRoute.StartAlbumAsync().Forget(nameof(AlbumStartRoute));
                break;
            case 2:
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true)
                {
                    // The café entry shows the start announcement of the album that began, unless the first entry did.
                    if (!StartAnnouncementShot)
                    {
                        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    }

                    Next();
                }

                break;
            case 3:
                if (!HandleStartAnnouncement() && StartAnnouncementShot)
                {
                    Next();
                }

                break;
            case 4:
                if (SaveData?.GetActiveAlbumData()?.IsAnnouncementShown == true && SinceStep >= SettleSeconds)
                {
                    // The widget shows on the home screen's next activation.
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 5:
                if (SinceStep >= SettleSeconds && TapWhenShown(AlbumRoute.WidgetName))
                {
                    Next();
                }

                break;
            case 6:
                if (Shown(UISceneAlbumSet.CloseButtonName) && SinceStep >= SettleSeconds && TapWhenShown(UISceneAlbumSet.InformationButtonName))
                {
                    Next();
                }

                break;
            case 7:
                // The information button opens the first page: no previous arrow.
                if (Shown(UISceneAlbumInformation.NextButtonName) && !Shown(UISceneAlbumInformation.PreviousButtonName))
                {
                    Next();
                }

                break;
            case 8:
                if (OnInformationLastPage)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(UISceneAlbumInformation.NextButtonName);
                }

                break;
            case 9 when SinceStep >= SettleSeconds:
                Shot("album-info.png");
                Next();
                break;
            case 10:
                if (CloseInformationToWindow())
                {
                    Next();
                }

                break;
            case 11:
                if (SinceStep >= SettleSeconds && TapWhenShown(PreviewedCard))
                {
                    Next();
                }

                break;
            case 12:
                if (Shown(UIAlbumPreview.CloseButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("album-preview.png");
                    Next();
                }

                break;
            case 13:
                if (Shown(UISceneAlbumSet.CloseButtonName) && !Shown(UIAlbumPreview.CloseButtonName))
                {
                    Next();
                }
                else
                {
                    TapWhenShown(UIAlbumPreview.CloseButtonName);
                }

                break;
            case 14:
                if (SinceStep >= SettleSeconds && TapWhenShown(PreviewedSkinCard))
                {
                    Next();
                }

                break;
            case 15:
                // The skin's figure, once its skeleton has loaded.
                if (Shown(UIAlbumPreview.CloseButtonName) && Shown(UIAlbumPreviewSkin.PetFigureName) && SinceStep >= SettleSeconds)
                {
                    Shot("album-preview-skin.png");
                    if (Engine.Core.EngineObject.FindObjectsOfType<UIAlbumPreviewSkin>().FirstOrDefault(static preview => preview.IsUIActive) is { } skinPreview)
                    {
                        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-start: the skin card's preview names \"{0}\" wearing \"{1}\"",
                            skinPreview._characterNameText?.Text, skinPreview._skinNameText?.SceneObject.GetComponent<Engine.UI.UIText>()?.Text));
                    }

                    Next();
                }

                break;
            case 16:
            case 19:
                if (Shown(UISceneAlbumSet.CloseButtonName) && !Shown(UIAlbumPreview.CloseButtonName))
                {
                    if (Step == 19)
                    {
                        Check();
                    }
                    else
                    {
                        Next();
                    }
                }
                else
                {
                    TapWhenShown(UIAlbumPreview.CloseButtonName);
                }

                break;
            case 17:
                if (SinceStep >= SettleSeconds && TapWhenShown(PreviewedDecorationCard))
                {
                    Next();
                }

                break;
            case 18:
                if (Shown(UIAlbumPreview.CloseButtonName) && SinceStep >= SettleSeconds
                    && Engine.Core.EngineObject.FindObjectsOfType<UIAlbumPreviewDecoration>().FirstOrDefault(static preview => preview.IsUIActive) is { _decorationImage.Sprite: { } picture } preview)
                {
                    Shot("album-preview-decoration.png");
                    World.Print(AutoplayDriver.PrintPrefix + "album-start: the decoration card's preview shows " + picture.Name);
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-start: the decoration card's preview names it \"{0}\", of \"{1}\"",
                        preview._nameText?.Text, preview._locationText?.SceneObject.GetComponent<Engine.UI.UIText>()?.Text));
                    Next();
                }

                break;
        }

        if (Step is >= 1 and < 20 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "no album runs with its art cached: the back-end's album did not arrive or did not start",
                3 => "the café entry showed no start announcement",
                4 => "the start announcement did not close and mark itself shown",
                5 => "the album widget did not show on the hub",
                6 => "the album window did not open with its information button",
                7 => "the information did not open on its first page",
                8 => "the information's arrows did not reach the grand-prize page",
                10 => "the information did not close back to the album window",
                11 => "the album window showed no card to preview",
                12 => "a tapped card opened no preview",
                14 => "the album window did not come back with the skin's card",
                15 => "the skin card's preview showed no figure wearing the skin",
                17 => "the album window did not come back with the decoration's card",
                18 => "the decoration card's preview showed no picture",
                _ => "the preview did not close back to the album window",
            });
        }
    }

    private void Check()
    {
        var record = SaveData?.GetActiveAlbumData();
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-start: album {0} active, announcement shown {1}",
            record?.AlbumID ?? 0, record?.IsAnnouncementShown ?? false));
        if (record is { AlbumID: not 0, IsAnnouncementShown: true })
        {
            Pass();
        }
        else
        {
            Fail("the album is not active in the save with its announcement marked shown");
        }
    }
}
