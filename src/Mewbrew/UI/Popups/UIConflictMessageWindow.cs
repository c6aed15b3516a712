/*
 * Fills one column from the player data getter and one from the cloud bookkeeping, then publishes
 * which save the player picks. The values are read once on activation and are not followed
 * afterwards. Each source is looked up on its own, so a missing one leaves its column's texts as
 * they were while both buttons are still wired.
 */
using System.Globalization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The save-conflict window: the device's level, coins and bulbs beside the cloud's and the cloud save's age.</summary>
public sealed class UIConflictMessageWindow : UISceneBase
{
    public Button? LocalButton;

    public UIText? SolitaireLevel_local;

    public UIText? Coin_local;

    public UIText? Bulb_local;

    public Button? CloudButton;

    public UIText? SolitaireLevel_cloud;

    public UIText? Coin_cloud;

    public UIText? LastUpdate_cloud;

    public UIText? Bulb_cloud;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (DIResolver.GetObject<PlayerDataGetter>() is { } getter)
        {
            Set(SolitaireLevel_local, getter.GetValue_LastUnlockedLevel());
            SetAmount(Coin_local, getter.GetValue_Coin());
            SetAmount(Bulb_local, getter.GetValue_QuestCurrency());
        }

        if (DIResolver.GetObject<BookKeepingCloudData>() is { } cloud)
        {
            Set(SolitaireLevel_cloud, cloud.cloudCafeLevel.Value);
            SetAmount(Coin_cloud, cloud.cloudCoin.Value);
            SetAmount(Bulb_cloud, cloud.cloudBulb.Value);
            if (LastUpdate_cloud is not null)
            {
                // Shown as a localized time span, not as the date of the save.
                LastUpdate_cloud.Text = DateTimeLocalizationUtility.GetLocalizeStringFromTimeSpan(
                    DateTimeUtility.GetDateDifferenceInTimeSpan(cloud.cloudUpdatedAt));
            }
        }

        PopupButtons.Subscribe(LocalButton, uiDisposables, PlayerAction.CONFIRM_USE_LOCAL_DATA);
        PopupButtons.Subscribe(CloudButton, uiDisposables, PlayerAction.CONFIRM_USE_CLOUD_DATA);
    }

    // Amounts read as the top bar's counters read them ("4,321"), so the two sides compare with what the player knows.
    private static void SetAmount(UIText? text, long value)
    {
        if (text is not null)
        {
            text.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((double)value);
        }
    }

    /// <summary>
    /// Levels are written as plain invariant digits without group separators, so 1234 reads "1234",
    /// unlike the amounts, which go through the currency format. A text that is not assigned is
    /// skipped.
    /// </summary>
    private static void Set(UIText? text, long value)
    {
        if (text is not null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
