using System.Numerics;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The start pop-up's line about the selected event: what its mission asks and for how long, filled by the text parsers.</summary>
public sealed class UIDailyAdventureEventStartDescription : Component
{
    public const string ObjectName = "Daily Adventure Start Description";

    public UIText? Text;

    public static UIDailyAdventureEventStartDescription Build(Transform panel)
    {
        var text = ScreenComposer.Text(panel, ObjectName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(text.SceneObject, new Vector2(0.06f, 0.38f), new Vector2(0.94f, 0.48f));
        var component = text.SceneObject.AddComponent<UIDailyAdventureEventStartDescription>();
        component.Text = text;
        return component;
    }

    protected override void OnEnable()
    {
        if (Text is null)
        {
            return;
        }

        var term = DIResolver.GetObject<BookKeepingDailyAdventure>(silent: true)?.SelectEventData?.EventStartTerm;
        Text.Text = string.IsNullOrEmpty(term) ? string.Empty
            : DIResolver.GetObject<LocalizationParserManager>(silent: true)?.GetParseResultFromTerm(term) ?? string.Empty;
    }
}
