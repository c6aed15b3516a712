using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The start pop-up's texts of the selected event, filled by the text parsers: its title in the window's title (the
/// window's own term stays for an event without one), the line saying what its mission asks and for how long once
/// started, and the hint above the countdown that says the countdown is the time left to start it.
/// </summary>
public sealed class UIDailyAdventureEventStartDescription : Component
{
    public const string ObjectName = "Daily Adventure Start Description";
    public const string HintObjectName = "Daily Adventure Start Hint";

    public UIText? Text;
    public UIText? TitleText;
    public UIText? HintText;

    private LocalizedText? _windowTitle;
    private string _windowTitleTerm = string.Empty;

    public static UIDailyAdventureEventStartDescription Build(Transform panel)
    {
        var text = ScreenComposer.Text(panel, ObjectName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(text.SceneObject, new Vector2(0.06f, 0.415f), new Vector2(0.94f, 0.505f));
        var hint = ScreenComposer.Text(panel, HintObjectName, 16, TextAnchor.MiddleCenter);
        ScreenComposer.Place(hint.SceneObject, new Vector2(0.06f, 0.36f), new Vector2(0.94f, 0.415f));
        var component = text.SceneObject.AddComponent<UIDailyAdventureEventStartDescription>();
        (component.Text, component.HintText) = (text, hint);
        component.TitleText = panel.Find("Title")?.SceneObject.GetComponent<UIText>();
        component._windowTitle = component.TitleText?.SceneObject.GetComponent<LocalizedText>();
        component._windowTitleTerm = component._windowTitle?.Term ?? string.Empty;
        return component;
    }

    protected override void OnEnable()
    {
        if (Text is null)
        {
            return;
        }

        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        var parser = DIResolver.GetObject<LocalizationParserManager>();
        Text.Text = Parse(parser, DailyAdventureLocalizationManager.StartDescriptionTermOf(selected));
        if (HintText.IsAlive())
        {
            HintText.Text = Parse(parser, selected?.EventStartHintTerm);
        }

        ShowTitle(Parse(parser, selected?.TitleTerm));
    }

    private static string Parse(LocalizationParserManager? parser, string? term) =>
        string.IsNullOrEmpty(term) ? string.Empty : parser?.GetParseResultFromTerm(term) ?? string.Empty;

    private void ShowTitle(string title)
    {
        if (!TitleText.IsAlive())
        {
            return;
        }

        // The window's own term would write over the event's title at the next language change.
        if (_windowTitle is not null)
        {
            _windowTitle.Term = title.Length > 0 ? string.Empty : _windowTitleTerm;
        }

        if (title.Length > 0)
        {
            TitleText.Text = title;
        }
    }
}
