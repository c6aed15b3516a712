using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>
/// The text setting every mission description shares: markup on, and the card-suit-tags sheet of the art build for the
/// suit tags, whose sprite order is the tag numbers of <see cref="CardViewUtility.ConvertSymbolToStringDisplayForUIDailyMission"/>.
/// </summary>
public static class MissionTextSetting
{
    public const string CardSuitTagsSheetName = "card-suit-tags";

    public static SpriteSheet? SpriteSheet => Resources.Load<SpriteSheet>(CardSuitTagsSheetName);

    public static void Apply(UIText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.RichText = true;
        text.SpriteSheet = SpriteSheet;
    }
}
