using System.Numerics;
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

    public UIText? NormalDescriptionText;
    public UIText? CompletedDescriptionText;
    public SceneObject? CompletedEventObject;

    public bool IsCompleted { get; private set; }

    public static void Build(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIDailyAdventureClaimReward>();
        screen.uiViewRoot.Add(root);
        var banner = ButtonIcons.Icon(root.Transform, "Completed Banner", BannerSprite, new Vector2(0.08f, 0.79f), new Vector2(0.92f, 0.93f));
        screen.CompletedEventObject = banner.SceneObject;
        screen.NormalDescriptionText = Description(root, "Normal Description");
        screen.CompletedDescriptionText = Description(root, "Completed Description");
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
        if (selected is not null && DIResolver.GetObject<DailyAdventureSystem>() is { } system)
        {
            IsCompleted = system.IsDailyAdventureEventMissionCompleted(selected);
        }

        UpdateUI(selected is not null);
    }

    private void UpdateUI(bool hasEvent)
    {
        CompletedEventObject?.SetActive(hasEvent && IsCompleted);
        NormalDescriptionText?.SceneObject.SetActive(hasEvent && !IsCompleted);
        CompletedDescriptionText?.SceneObject.SetActive(hasEvent && IsCompleted);
        var parser = DIResolver.GetObject<LocalizationParserManager>();
        var (text, term) = IsCompleted ? (CompletedDescriptionText, CompletedDescriptionTerm) : (NormalDescriptionText, RewardDescriptionTerm);
        if (hasEvent && text.IsAlive())
        {
            text.Text = parser?.GetParseResultFromTerm(term) ?? Engine.Localization.Translations.GetTranslation(term) ?? term;
        }
    }
}
