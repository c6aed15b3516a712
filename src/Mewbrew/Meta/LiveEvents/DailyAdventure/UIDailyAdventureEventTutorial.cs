/*
 * Fills a tutorial panel with the selected daily-adventure event's mission name, hint and picture.
 * Build lays out the two texts and a hidden icon, then puts the component on the panel itself, so
 * enabling the panel runs OnEnable and reads the selection afresh. Texts go through Parse, while
 * the picture comes from DailyAdventureAssetGetter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The tutorial's lines about the selected event: its mission's picture and name and a hint, filled by the text parsers.</summary>
public sealed class UIDailyAdventureEventTutorial : Component
{
    public const string MissionTypeObjectName = "Daily Adventure Tutorial Mission";
    public const string HintObjectName = "Daily Adventure Tutorial Hint";
    public const string MissionIconObjectName = "Daily Adventure Tutorial Mission Icon";
    public const string NoEventMessage = "selected event is null at tutorial";

    public UIText? MissionTypeText;
    public UIText? HintText;

    public Image? MissionIcon;

    public static UIDailyAdventureEventTutorial Build(Transform panel)
    {
        var mission = ScreenComposer.Text(panel, MissionTypeObjectName, 24, TextAnchor.MiddleCenter);
        ScreenComposer.Place(mission.SceneObject, new Vector2(0.24f, 0.42f), new Vector2(0.94f, 0.52f));
        var icon = ButtonIcons.Icon(panel, MissionIconObjectName, string.Empty, new Vector2(0.08f, 0.4f), new Vector2(0.24f, 0.54f));
        // Hidden until OnEnable finds a sprite, so no blank image shows beforehand.
        icon.SceneObject.SetActive(false);
        var hint = ScreenComposer.Text(panel, HintObjectName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(hint.SceneObject, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.42f));
        var component = panel.SceneObject.AddComponent<UIDailyAdventureEventTutorial>();
        (component.MissionTypeText, component.HintText, component.MissionIcon) = (mission, hint, icon);
        return component;
    }

    protected override void OnEnable()
    {
        // If enabling happens inside AddComponent, Build has not assigned the texts yet; returning
        // here leaves the filling to a later enable.
        if (MissionTypeText is null || HintText is null)
        {
            return;
        }

        // Without a selected event the error is logged and the texts and icon keep whatever they
        // held before.
        if (DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData is not { } selected)
        {
            Log.Error(NoEventMessage);
            return;
        }

        var parser = DIResolver.GetObject<LocalizationParserManager>();
        MissionTypeText.Text = Parse(parser, DailyAdventureLocalizationManager.TutorialMissionNameTermOf(selected));
        HintText.Text = Parse(parser, selected.TutorialHintTerm);
        if (MissionIcon is not null)
        {
            var sprite = DIResolver.GetObject<DailyAdventureAssetGetter>()?.GetTutorialStepIcon(selected);
            MissionIcon.Sprite = sprite;
            // A missing getter or sprite hides the icon, which also clears a picture left from an
            // earlier event.
            MissionIcon.SceneObject.SetActive(sprite is not null);
        }
    }

    /// <summary>
    /// An empty term gives an empty text; with no parser, or a null result from it, the raw term
    /// itself is shown.
    /// </summary>
    private static string Parse(LocalizationParserManager? parser, string? term) =>
        string.IsNullOrEmpty(term) ? string.Empty : parser?.GetParseResultFromTerm(term) ?? term;
}
