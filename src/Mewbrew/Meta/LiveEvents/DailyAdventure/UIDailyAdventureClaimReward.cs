using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// What stands over the collect window while a daily-adventure milestone's rewards show: the completed banner and the
/// completed description once the selected event's mission is done, the normal description otherwise.
/// </summary>
public sealed class UIDailyAdventureClaimReward : UISceneBase
{
    public const string ScreenName = "UICafeDailyAdventureClaimReward";
    public const string RewardDescriptionTerm = "@dailyadventure/claim/description";
    public const string CompletedDescriptionTerm = "@dailyadventure/claim/completed";
    public const string BannerSprite = "daily-adventure-completed-banner";
    public const float BannerAnimationSeconds = 0.3f;

    public UIText? NormalDescriptionText;
    public UIText? CompletedDescriptionText;

    /// <summary>On: the completed banner and description; off: the normal description.</summary>
    public UIGameObjectToggleState CompletedEventObjects = new();

    /// <summary>The banner's pop as the completed look comes on.</summary>
    public AnimatorOnOff? CompletedEventAnimator;

    public bool IsCompleted { get; private set; }

    public static void Build(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIDailyAdventureClaimReward>();
        screen.uiViewRoot.Add(root);
        var banner = ButtonIcons.Icon(root.Transform, "Completed Banner", BannerSprite, new Vector2(0.08f, 0.79f), new Vector2(0.92f, 0.93f));
        screen.CompletedEventAnimator = AnimatorOnOff.Compose(banner.SceneObject, OnOffController.Scale(BannerAnimationSeconds, 0.6f));
        screen.NormalDescriptionText = Description(root, "Normal Description");
        screen.CompletedDescriptionText = Description(root, "Completed Description");
        screen.CompletedEventObjects.activeGameObjects = [banner.SceneObject, screen.CompletedDescriptionText.SceneObject];
        screen.CompletedEventObjects.inactiveGameObjects = [screen.NormalDescriptionText.SceneObject];
    }

    private static UIText Description(SceneObject root, string name)
    {
        var text = ScreenComposer.Text(root.Transform, name, 22, TextAnchor.MiddleCenter);
        text.Color = Engine.Graphics.Color.White;
        ScreenComposer.Place(text.SceneObject, new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.19f));
        return text;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        CheckForShowCompletedEvent(selected);
        UpdateUI(selected is not null);
    }

    /// <summary>The completed look is shown when the selected event's mission is done; nothing selected leaves the flag.</summary>
    public void CheckForShowCompletedEvent(DailyAdventureEventData? selected)
    {
        if (selected is not null && DIResolver.GetObject<DailyAdventureSystem>() is { } system)
        {
            IsCompleted = system.IsDailyAdventureEventMissionCompleted(selected);
        }
    }

    public void UpdateUI(bool hasEvent)
    {
        if (!hasEvent)
        {
            // Nothing to describe: neither look.
            CompletedEventObjects.SetToggleActivated(false);
            NormalDescriptionText?.SceneObject.SetActive(false);
            return;
        }

        CompletedEventObjects.SetToggleActivated(IsCompleted);
        if (IsCompleted)
        {
            CompletedEventAnimator?.ForceAnimate(true);
        }

        var parser = DIResolver.GetObject<LocalizationParserManager>();
        var (text, term) = IsCompleted ? (CompletedDescriptionText, CompletedDescriptionTerm) : (NormalDescriptionText, RewardDescriptionTerm);
        if (text.IsAlive())
        {
            text.Text = parser?.GetParseResultFromTerm(term) ?? Engine.Localization.Translations.GetTranslation(term) ?? term;
        }
    }
}
