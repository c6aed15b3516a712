/*
 * Reports world map activity to analytics by subscribing to UI state entries and three map
 * signals. The café and chapter are looked up inside each handler, so they describe the player's
 * situation when the event fires, not at registration.
 */
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 15: the world map of cafés, from the café the player is in and the chapter of its first active quest.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_MetaWorldMap()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_MetaWorldMap), HandleUIStateEnter_MetaWorldMap);
        // The signal's target is the café tapped, sent beside the café the player is currently in;
        // the two can differ.
        Listen(into, WorldMapSignal.WorldMapSelectCafeSignal, "HandleMetaWorldMapCafeSelection", target => _analyticsService?.Track_Screen_Interaction_Meta_World_Map_Select_Cafe(CurrentCafeID, target, GetCurrentChapterID()));
        Listen(into, WorldMapSignal.WorldMapActivateCafeSignal, "HandleMetaWorldMapCafeActivation", target => _analyticsService?.Track_Screen_Interaction_Meta_World_Map_Enter_Cafe(CurrentCafeID, target, GetCurrentChapterID()));
        Listen(into, WorldMapSignal.WorldMapExitSignal, "HandleMetaWorldMapExit", () => _analyticsService?.Track_Screen_Interaction_Meta_World_Map_Exit(CurrentCafeID, GetCurrentChapterID()));
    }

    private string? CurrentCafeID => _playerDataGetter?.GetCurrentActiveCafeID();

    private void HandleUIStateEnter_MetaWorldMap(UIBaseState? state)
    {
        // State entries for other screens, and a null state, fail this test and report nothing.
        if (state is CafeWorldMapState)
        {
            _analyticsService?.Track_Screen_Shown_Meta_World_Map(CurrentCafeID, GetCurrentChapterID());
        }
    }
}
