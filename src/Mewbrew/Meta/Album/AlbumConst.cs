/*
 * Holds the string keys by which album textures are looked up, and groups some of them into arrays
 * that can be walked as a set. The sixteen keys starting with "ui_album_" each belong to exactly
 * one array: four general, nine for the set screen and three for the box. The card sheet keys at
 * the end belong to none of them.
 */
namespace Mewbrew;

/// <summary>The texture names inside the album's bundles, read by the album screens.</summary>
public static class AlbumConst
{
    public const string ALBUM_ANNOUNCEMENT_BANNER_TEXTURE_KEY = "ui_album_img_announcement_banner";
    public const string ALBUM_ANNOUNCEMENT_HEADER_TEXTURE_KEY = "ui_album_pnl_announcement_header";
    public const string ALBUM_WINDOW_POPUP_TEXTURE_KEY = "ui_album_wnd_popup";
    /// <summary>
    /// The values are lookup strings, so their mixed case, as in "noButton" here and "grandPrize"
    /// below, has to stay exactly as the assets spell it.
    /// </summary>
    public const string ALBUM_WINDOW_POPUP_NO_BUTTON_TEXTURE_KEY = "ui_album_wnd_popup_noButton_patch";
    public const string ALBUM_SET_BUTTON_CLOSE_TEXTURE_KEY = "ui_album_btn_close";
    public const string ALBUM_SET_BUTTON_INFO_TEXTURE_KEY = "ui_album_btn_information";
    public const string ALBUM_SET_GRAND_PRIZE_BANNER_TEXTURE_KEY = "ui_album_img_grandPrize_banner";
    public const string ALBUM_SET_BACKGROUND_TEXTURE_KEY = "ui_album_img_set_background";
    public const string ALBUM_SET_PANEL_TEXTURE_KEY = "ui_album_pnl_set";
    public const string ALBUM_SET_HEADER_TEXTURE_KEY = "ui_album_pnl_set_header";
    public const string ALBUM_SET_INNER_TEXTURE_KEY = "ui_album_pnl_set_inner";
    public const string ALBUM_SET_WINDOW_TEXTURE_KEY = "ui_album_wnd_set";
    public const string ALBUM_ICON_WIDGET_TEXTURE_KEY = "ui_album_icn_widget";
    public const string ALBUM_BOX_OPEN_TEXTURE_KEY = "ui_album_icn_box_open";
    /// <summary>
    /// The value ends in "box_close" although the constant says CLOSED; the string is what has to
    /// match the asset.
    /// </summary>
    public const string ALBUM_BOX_CLOSED_TEXTURE_KEY = "ui_album_icn_box_close";
    public const string ALBUM_BOX_ICON_TEXTURE_KEY = "ui_album_icn_funbox";

    /// <summary>
    /// A new key must also be added to one of these arrays by hand, or code that walks them will
    /// pass it by. The fields are readonly, but their elements can still be overwritten, so treat
    /// the shared arrays as fixed.
    /// </summary>
    public static readonly string[] GeneralTextureKeys =
    [
        ALBUM_ANNOUNCEMENT_BANNER_TEXTURE_KEY, ALBUM_ANNOUNCEMENT_HEADER_TEXTURE_KEY, ALBUM_WINDOW_POPUP_TEXTURE_KEY, ALBUM_WINDOW_POPUP_NO_BUTTON_TEXTURE_KEY,
    ];

    /// <summary>
    /// The widget icon is grouped here with the set screen's textures, so it is handled along with
    /// them.
    /// </summary>
    public static readonly string[] SetTextureKeys =
    [
        ALBUM_SET_BUTTON_CLOSE_TEXTURE_KEY, ALBUM_SET_BUTTON_INFO_TEXTURE_KEY, ALBUM_SET_GRAND_PRIZE_BANNER_TEXTURE_KEY, ALBUM_SET_BACKGROUND_TEXTURE_KEY,
        ALBUM_SET_PANEL_TEXTURE_KEY, ALBUM_SET_HEADER_TEXTURE_KEY, ALBUM_SET_INNER_TEXTURE_KEY, ALBUM_SET_WINDOW_TEXTURE_KEY, ALBUM_ICON_WIDGET_TEXTURE_KEY,
    ];

    public static readonly string[] BoxTextureKeys = [ALBUM_BOX_OPEN_TEXTURE_KEY, ALBUM_BOX_CLOSED_TEXTURE_KEY, ALBUM_BOX_ICON_TEXTURE_KEY];

    /// <summary>The catalogue sheet of the card faces, the locked card, the stars and the gift box.</summary>
    public const string CARD_SHEET_KEY = "album_cards";
    /// <summary>
    /// This key and those after it start with "album_" instead of "ui_album_" and are in no array,
    /// so walking the three arrays does not reach them.
    /// </summary>
    public const string CARD_LOCKED_TEXTURE_KEY = "album_card_locked";
    public const string STAR_ON_TEXTURE_KEY = "album_star_on";
    public const string STAR_OFF_TEXTURE_KEY = "album_star_off";
    public const string GIFT_BOX_TEXTURE_KEY = "album_gift_box";
    public const string NEW_MARK_TEXTURE_KEY = "album_new_mark";
    public const string REVEAL_GLOW_TEXTURE_KEY = "album_reveal_glow";
}
