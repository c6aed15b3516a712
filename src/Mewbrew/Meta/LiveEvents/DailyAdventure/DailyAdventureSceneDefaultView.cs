using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The home screen's objects of the daily-adventure calendar widget and its event widgets.</summary>
public sealed record DailyAdventureSceneDefaultView(
    SceneObject? CalendarObject,
    SceneObject? NotifObject,
    Image? CalendarWidgetImage,
    Button? CalendarButton,
    DailyAdventureEventWidgetPool? WidgetEventPool,
    SceneObject? TimerObject,
    UITimer? TimerText);
