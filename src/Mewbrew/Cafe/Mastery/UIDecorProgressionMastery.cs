/*
 * Fills the mastery popup from the single progress change held in BookKeepingDecorationData, which
 * must be stored there before the popup is activated because OnActivated reads it once.
 * OnUISceneInit resolves that holder and the progression system. OnActivated then writes the
 * labels, publishes the rewards for the change and wires the close button. The popup only
 * publishes: paying the rewards and leaving the window are up to whoever handles those actions.
 */
using System.Globalization;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The mastery popup: the café's title, the old and the new level with their rank titles; on showing it hands the
/// completed ranks' rewards to its state (611), and its collect button closes it.
/// </summary>
public sealed class UIDecorProgressionMastery : UISceneBase
{
    public string MasteryTitleTerm = DecorMasteryScreenTemplates.TitleTerm;
    public UIText? TitleText;
    public UIText? LevelText;
    public UIText? CafeText;
    public UIText? RankTitleText;
    public UIText? NextRankTitleText;
    public UIText? NextLevelText;
    public Button? CloseButton;

    private BookKeepingDecorationData _decorations = new();
    private DecorProgressionSystem? _progression;

    protected override Task OnUISceneInit()
    {
        // When no instance is registered the field's own empty one stays, so OnActivated can read
        // from it without a null check.
        _decorations = DIResolver.GetObject<BookKeepingDecorationData>() ?? _decorations;
        _progression = DIResolver.GetObject<DecorProgressionSystem>();
        return base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        var data = _decorations.DecorProgressionData;
        ShowMastery(data).Forget();
        SetupDecorProgressionMasteryReward(data);
        if (CloseButton is not null)
        {
            // A click leaves the button disabled, so it is enabled again here in case the same
            // popup is shown a second time.
            CloseButton.Interactable = true;
            uiDisposables.Add(CloseButton.OnClick.SetupListener(() =>
            {
                // Disabled before publishing, so a quick second tap cannot request the close
                // twice.
                CloseButton.Interactable = false;
                PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER);
            }));
        }

        base.OnActivated();
    }

    public Task ShowMastery(DecorProgressionIncreasedData? increaseData)
    {
        if (increaseData is null)
        {
            return Task.CompletedTask;
        }

        // Either side of the change may be null: its level then shows as 0 and its rank title as
        // empty text.
        var previous = increaseData.PreviousProgress;
        var current = increaseData.CurrentProgress;
        var cafe = Translate(current?.LocationLocalizationKey);
        // The translated title is itself a format string whose {0} takes the café's name; a stray
        // brace in a translation would make string.Format throw.
        SetText(TitleText, string.Format(CultureInfo.InvariantCulture, Translate(MasteryTitleTerm), cafe));
        SetText(LevelText, (previous?.CurrentLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(NextLevelText, (current?.CurrentLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(RankTitleText, Translate(previous?.TierLocalizationID));
        SetText(NextRankTitleText, Translate(current?.TierLocalizationID));
        SetText(CafeText, cafe);
        return Task.CompletedTask;
    }

    public void SetupDecorProgressionMasteryReward(DecorProgressionIncreasedData? increasedData)
    {
        if (increasedData?.LocationID is not { } cafe || _progression is null)
        {
            return;
        }

        // The rank at the progress before the change (0 when there is none) only decides whether
        // to publish; the rewards themselves are worked out from the whole change.
        var (_, _, rank) = _progression.GetRankDataForProgression(cafe, increasedData.PreviousProgress?.TotalProgression ?? 0);
        if (rank is not null)
        {
            AppEventsManager.Publish_AppAction(AppAction.DECORATION_PROGRESS_MASTERY_SETUP_REWARD_UPON_CLOSING, _progression.GetRewardsFromMasteryChanges(increasedData));
        }
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    private static string Translate(string? key) => string.IsNullOrEmpty(key) ? string.Empty : Translations.GetTranslation(key);
}
