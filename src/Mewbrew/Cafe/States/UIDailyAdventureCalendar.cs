using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily adventure's calendar: one tile per event of the adventure, in order, each showing where its event stands as a
/// picture (a lock, a play button to start it, a star chest while it runs, a tick once done, a cross once over); a tap
/// hands the event to the calendar state, which decides what opens.
/// </summary>
public sealed class UIDailyAdventureCalendar : UIGenericWindow
{
    public const string TileNamePrefix = "Daily Adventure Calendar Day ";

    public Transform? TileRow;
    public Func<Transform, string, DailyAdventureEventStatus, Button>? TileFactory;

    private readonly List<SceneObject> _tiles = new();

    public IReadOnlyList<SceneObject> Tiles => _tiles;

    protected override void OnActivated()
    {
        base.OnActivated();
        foreach (var old in _tiles)
        {
            EngineObject.Destroy(old);
        }

        _tiles.Clear();
        var system = DIResolver.GetObject<DailyAdventureSystem>(silent: true);
        if (system is null || TileRow is null || TileFactory is null)
        {
            return;
        }

        var events = system.CalendarEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var entry = events[i];
            var tile = TileFactory(TileRow, TileNamePrefix + (i + 1), system.GetDailyAdventureEventStatus(entry));
            _tiles.Add(tile.SceneObject);
            uiDisposables.Add(tile.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT, entry)));
        }

        // The days are placed now, so a tap on the first shown frame finds them where they are drawn.
        if (TileRow.SceneObject.GetComponent<RectTransform>() is { } row)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        }
    }
}
