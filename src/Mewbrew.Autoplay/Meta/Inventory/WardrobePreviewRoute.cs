using System.Globalization;
using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub: the barista's green apron is won alone in the café's generic reward collection (wardrobe-reward.png);
/// Apply opens the wardrobe preview with the apron on the barista and its Collect and Apply (wardrobe-preview.png);
/// Apply there dresses the barista back at the hub (wardrobe-preview-worn.png); the wardrobe then opens with its tabs
/// taking taps (wardrobe-after-preview.png). Passes only when each of those showed.
/// </summary>
public sealed class WardrobePreviewRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("wardrobe-reward", "wardrobe-preview", "wardrobe-preview-worn", "wardrobe-after-preview")
        .Differs("wardrobe-preview", "wardrobe-reward", 5, "wardrobe-preview.png hardly differs from wardrobe-reward.png: Apply opened no preview")
        .Prints("autoplay: wardrobe-preview: the reward offers Apply", "wardrobe-reward.png: the single skin reward offers no Apply")
        .Prints("autoplay: wardrobe-preview: the preview shows barista_iso_green_apron named Barista, Collect and Apply on screen",
            "wardrobe-preview.png: the preview does not show the won apron with its two buttons")
        .Prints("autoplay: wardrobe-preview: barista wears barista_iso_green_apron, the figure shows green_apron", "Apply in the preview did not dress the barista")
        .Prints("autoplay: wardrobe-preview: after the preview the previewed item is none and strict mode False", "leaving the preview kept its item or strict mode")
        .Prints("autoplay: wardrobe-preview: the next wardrobe's pet tab takes taps True, its close button on screen", "the wardrobe after the preview opened with its tabs locked or without its close");

    /// <summary>The wardrobe loads its art after the hub's button is tapped.</summary>
    public const double WardrobeOpenWaitSeconds = AutoplayDriver.WardrobeOpenWaitSeconds;

    /// <summary>How long the preview's figure may take to load before the preview is shot all the same.</summary>
    public const double FigureWaitSeconds = 5;

    private double? _wardrobeShownAt;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Grant();
                break;
            case 2 when SinceStep >= SettleSeconds && World.ClickablePoint(RewardPopupTemplates.GenericRewardApplyButtonName) is not null:
                World.Print(AutoplayDriver.PrintPrefix + "wardrobe-preview: the reward offers Apply");
                Shot("wardrobe-reward.png");
                Next();
                break;
            case 3 when TapWhenShown(RewardPopupTemplates.GenericRewardApplyButtonName):
                Next();
                break;
            case 4 when World.ClickablePoint(WardrobeScreenTemplates.PreviewApplyButtonName) is not null && Preview() is { } preview
                && (preview.InventoryPreview?.CurrentActiveSpine is not null || SinceStep >= FigureWaitSeconds):
                var skin = preview.InventoryPreview?.CurrentActiveSpine is null ? "nothing" : preview.InventoryPreview.LatestPreviewedSkin?.IsoSkinID;
                var buttons = World.ClickablePoint(WardrobeScreenTemplates.PreviewCollectButtonName) is not null ? "Collect and Apply on screen" : "Apply alone";
                World.Print(AutoplayDriver.PrintPrefix + "wardrobe-preview: the preview shows " + skin + " named " + preview.InventoryPreview?.NameText?.Text + ", " + buttons);
                Shot("wardrobe-preview.png");
                Next();
                break;
            case 5 when SinceStep >= SettleSeconds && TapWhenShown(WardrobeScreenTemplates.PreviewApplyButtonName):
                Next();
                break;
            case 6 when World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null
                && World.ActiveIsoSkin(AutoplayDriver.WardrobeCharacter) == AutoplayDriver.WardrobeIsoSkin
                && World.FigureSkinName(AutoplayDriver.WardrobeCharacter) == AutoplayDriver.WardrobeSkinName && SinceStep >= SettleSeconds:
                World.Print(AutoplayDriver.PrintPrefix + "wardrobe-preview: " + AutoplayDriver.WardrobeCharacter + " wears " + AutoplayDriver.WardrobeIsoSkin
                    + ", the figure shows " + AutoplayDriver.WardrobeSkinName);
                var book = DIResolver.GetObject<BookKeepingUIData>();
                World.Print(AutoplayDriver.PrintPrefix + "wardrobe-preview: after the preview the previewed item is " + (book?.InventoryItemPreview?.RewardSetID ?? "none")
                    + " and strict mode " + (book?.RewardInventoryReopenMode ?? true).ToString(CultureInfo.InvariantCulture));
                Shot("wardrobe-preview-worn.png");
                Next();
                break;
            case 7 when TapUntilShown(AutoplayDriver.WardrobeButton, WardrobeScreenTemplates.SubCategoryPrefix + AutoplayDriver.WardrobeCharacter):
                // Shot once the opening has settled: the close button comes in and the list lays out its headers.
                _wardrobeShownAt ??= World.Now;
                if (World.Now - _wardrobeShownAt < SettleSeconds)
                {
                    break;
                }

                var pet = EngineObject.FindObjectsOfType<UIInventoryTab>().FirstOrDefault(tab => tab.TabType == InventoryTabType.PET);
                World.Print(AutoplayDriver.PrintPrefix + "wardrobe-preview: the next wardrobe's pet tab takes taps "
                    + (pet?.TabButton?.Interactable ?? false).ToString(CultureInfo.InvariantCulture)
                    + ", its close button " + (World.ClickablePoint(WardrobeScreenTemplates.CloseButtonName) is null ? "away" : "on screen"));
                Shot("wardrobe-after-preview.png");
                Pass();
                break;
        }

        if (!Ended && SinceStep > (Step == 7 ? WardrobeOpenWaitSeconds : 30))
        {
            Shot("wardrobe-preview-stuck.png");
            Fail("nothing changed for " + (Step == 7 ? WardrobeOpenWaitSeconds : 30).ToString(CultureInfo.InvariantCulture) + " s");
        }
    }

    /// <summary>The apron alone, won as a reward set and shown in the café's generic reward collection.</summary>
    private void Grant()
    {
        if (DIResolver.GetObject<RewardsManager>() is not { } rewards || DIResolver.GetObject<BookKeepingUIData>() is not { } uiData)
        {
            Fail("the rewards manager is not bound");
            return;
        }

        List<IPlayerTransactionData> won = [new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, AutoplayDriver.WardrobeRewardSet)];
        uiData.SetUIGenericCollectionRewards(rewards.RedeemTransactionRewards(won, RewardSource.Unknown), UICollectRewardScreenType.DEFAULT);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE);
        Next();
    }

    private static UICafeWardrobePreview? Preview() => EngineObject.FindObjectsOfType<UICafeWardrobePreview>().FirstOrDefault(screen => screen.IsUIActive);
}
