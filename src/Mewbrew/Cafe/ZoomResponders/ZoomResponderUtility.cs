/*
 * Answers, for the current café, whether a zoom group is forced or saved one way, and changes
 * those states. Forces on single groups sit in two per-café maps reached through Lists, while
 * forcing all groups only fires a display-type signal that the responder systems listen to. Saved
 * states go through the player-data getter and mutator and raise a dirty flag, which
 * SaveZoomGroupsIfDirty checks when a café save point fires. Initialize must run first, since
 * without its services the saved-state queries return false and the changes are ignored.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// The zoom groups' state for the current café. Forced lists live in memory only; the disabled and enabled lists are
/// the player's zoom-group records, written at the café's save points when they changed.
/// </summary>
public class ZoomResponderUtility : IZoomResponderUtility, IInitializable, IActivateAble, IDisposable
{
    protected readonly Dictionary<string, List<string>> forcedOpaque = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, List<string>> forcedTransparent = new(StringComparer.Ordinal);
    protected string _currentCafeID = string.Empty;

    private readonly DisposableCollection _disposables = new();
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataSaver? _saver;
    private BookKeepingCameraData? _bookKeeping;

    public string CurrentCafeID => _currentCafeID;

    public virtual Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        _bookKeeping = DIResolver.GetObject<BookKeepingCameraData>();
        // Later queries and forces use the new café's lists; the forced lists of the café just
        // left stay in the maps.
        _disposables.Add(CafeSignal.CafeChangedSignal.Listen(cafe => _currentCafeID = cafe?.CafeData.LocationID ?? string.Empty));
        _disposables.Add(CafeSavePoints.Listen(SaveZoomGroupsIfDirty));
        return Task.CompletedTask;
    }

    public virtual Task Activate()
    {
        // Picks up a café that was already active before the change signal was first heard.
        _currentCafeID = _getter?.GetCurrentActiveCafeID() ?? string.Empty;
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void ForceOpaqueAll() => ZoomResponderSignal.toggleZoomResponderDisplayTypeSignal.Fire(ZoomResponderSystemDisplayType.FORCE_OPAQUE);

    public void ForceTransparentAll() => ZoomResponderSignal.toggleZoomResponderDisplayTypeSignal.Fire(ZoomResponderSystemDisplayType.FORCE_TRANSPARENT);

    public void DisableForceOpaqueAll()
    {
        // Drops the current café's opaque groups as well as the display type; groups forced
        // transparent stay in their own list.
        Lists(forcedOpaque).Clear();
        ZoomResponderSignal.toggleZoomResponderDisplayTypeSignal.Fire(ZoomResponderSystemDisplayType.DISPLAY_NORMALLY);
    }

    public void DisableForceTransparentAll()
    {
        Lists(forcedTransparent).Clear();
        ZoomResponderSignal.toggleZoomResponderDisplayTypeSignal.Fire(ZoomResponderSystemDisplayType.DISPLAY_NORMALLY);
    }

    public void ForceTransparentZoomGroup(string group) => Move(group, forcedOpaque, forcedTransparent);

    public void ForceOpaqueZoomGroup(string group) => Move(group, forcedTransparent, forcedOpaque);

    public void DisableForceOpaque(string group) => Lists(forcedOpaque).Remove(group);

    public void DisableForceTransparent(string group) => Lists(forcedTransparent).Remove(group);

    public void ResetResponderSystem()
    {
        Lists(forcedOpaque).Clear();
        Lists(forcedTransparent).Clear();
        ZoomResponderSignal.toggleZoomResponderDisplayTypeSignal.Fire(ZoomResponderSystemDisplayType.DISPLAY_NORMALLY);
    }

    public bool IsZoomGroupForcedTransparent(string group) => Lists(forcedTransparent).Contains(group);

    public bool IsZoomGroupForcedOpaque(string group) => Lists(forcedOpaque).Contains(group);

    public virtual void AddSaveDisabledZoomGroup(string group, string? cafeID)
    {
        // A null or empty id means the current café, so the saved record is tied to the café the
        // player is in.
        var cafe = string.IsNullOrEmpty(cafeID) ? _currentCafeID : cafeID;
        if (_getter is null || _mutator is null || _getter.IsContainsDisabledZoomGroup(cafe, group))
        {
            return;
        }

        _mutator.AddDisabledZoomGroup(cafe, group);
        MarkDirty();
    }

    public virtual void RemoveDisabledOrEnableZoomGroup(string group, string? cafeID)
    {
        var cafe = string.IsNullOrEmpty(cafeID) ? _currentCafeID : cafeID;
        if (_getter is null || _mutator is null)
        {
            return;
        }

        // Works in two stages. For a saved-disabled group, the first call only removes that
        // record, after which the responder's own IsEnabled decides; a second call adds the group
        // to the enabled records. A group already enabled is left alone and nothing is marked
        // dirty.
        if (_getter.IsContainsDisabledZoomGroup(cafe, group))
        {
            _mutator.RemoveDisabledZoomGroup(cafe, group);
            MarkDirty();
        }
        else if (!_getter.IsContainsEnabledZoomGroup(cafe, group))
        {
            _mutator.AddEnabledZoomGroup(cafe, group);
            MarkDirty();
        }
    }

    public virtual bool IsZoomGroupEnabledFromSave(string group) => _getter?.IsContainsEnabledZoomGroup(_currentCafeID, group) ?? false;

    public virtual bool IsZoomGroupDisabledFromSave(string group) => _getter?.IsContainsDisabledZoomGroup(_currentCafeID, group) ?? false;

    public virtual void ResetSavedZoomGroup()
    {
        _mutator?.ClearDisabledZoomGroup();
        _mutator?.ClearEnabledZoomGroup();
    }

    /// <summary>Writes the zoom-group records when they changed since the last write.</summary>
    public void SaveZoomGroupsIfDirty()
    {
        // The pattern fails both for a missing book-keeping object and for a clean flag, so either
        // case skips the write.
        if (_bookKeeping is not { hasDirtySaveZoomGroup: true } bookKeeping)
        {
            return;
        }

        _saver?.Save_ZoomResponder();
        // Cleared after the save call, so an exception from the save leaves the flag set for the
        // next save point.
        bookKeeping.hasDirtySaveZoomGroup = false;
    }

    private void MarkDirty()
    {
        if (_bookKeeping is not null)
        {
            _bookKeeping.hasDirtySaveZoomGroup = true;
        }
    }

    private void Move(string group, Dictionary<string, List<string>> from, Dictionary<string, List<string>> to)
    {
        // Removing before adding keeps a group in at most one forced list of the café, and the
        // Contains check keeps it there once; the single Remove in the DisableForce methods relies
        // on that.
        Lists(from).Remove(group);
        var target = Lists(to);
        if (!target.Contains(group))
        {
            target.Add(group);
        }
    }

    /// <summary>The current café's list in <paramref name="map"/>, made sure to exist in both forced maps first.</summary>
    protected List<string> Lists(Dictionary<string, List<string>> map)
    {
        // Both maps get a list under the same key, so the lookup at the end succeeds for either of
        // them. A map other than these two would throw if it lacked the key.
        var cafe = CafeKey(_currentCafeID);
        if (!forcedTransparent.ContainsKey(cafe))
        {
            forcedTransparent[cafe] = new List<string>();
        }

        if (!forcedOpaque.ContainsKey(cafe))
        {
            forcedOpaque[cafe] = new List<string>();
        }

        return map[cafe];
    }

    /// <summary>
    /// Decides which cafés share forced lists: two ids mapped to one key by an override would share
    /// them.
    /// </summary>
    protected virtual string CafeKey(string cafe) => cafe;
}
