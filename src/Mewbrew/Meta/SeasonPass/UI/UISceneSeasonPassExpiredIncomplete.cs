/*
 * Writes the level reached in the expired season on the badge, then lets the base notice wire the
 * buttons.
 */
using System.Globalization;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The season ended before the pass's last level; the last level reached shows on its badge.</summary>
public sealed class UISceneSeasonPassExpiredIncomplete : UISceneSeasonPassNotice
{
    public const string ScreenName = "UISceneSeasonPassExpiredIncomplete";

    public LocalizedText? TextLastSeasonPassLevel;
    public UIText? LastLevelText;

    protected override void OnActivated()
    {
        TextLastSeasonPassLevel?.Localize(force: true);
        if (LastLevelText is not null)
        {
            // Looked up by the expired season's id, since the running season may be another one;
            // the level shows as 0 when no season pass system is bound.
            var expired = DIResolver.GetObject<BookKeepingSeasonPassData>()?.ExpiredSeasonPassID;
            LastLevelText.Text = (DIResolver.GetObject<SeasonPassSystem>()?.GetSeasonPassLevel(expired) ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        base.OnActivated();
    }
}
