/*
 * A tile is painted from a WorldMapCafeViewData passed to SetView, which spreads its flags over
 * the lock toggle, markers, badges and name. The icon is not part of that pass and comes in
 * through SetIcon. Clicks travel the other way: the button subscription made in Start hands
 * LocationID to whatever onClicked holds, and lives until the tile is destroyed.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One café tile of the world map: its name (or the locked name), icon, markers, badges and download offer.</summary>
public sealed class UIWorldMapElement : Component
{
    public const string LockedNameTerm = "@ui/WorldMap/element/locked";

    public string LocationID = string.Empty;
    public Button? button;
    public SceneObject? Notification;
    public SceneObject? NewMarker;
    public SceneObject? PositionMarker;
    public UIDownloadUpdateIndicator? DownloadUpdateIndicator;
    public UIText? CafeNameText;
    public Image? Icon;
    public UIGameObjectToggleState toggleState = new();

    /// <summary>
    /// One handler at a time; UIWorldMap.SetupButton replaces it on each activation.
    /// </summary>
    public Action<string>? onClicked;

    private bool _isLocked;
    private IDisposable? _buttonSubscription;

    public bool IsLocked => _isLocked;

    /// <summary>
    /// The lambda reads onClicked and LocationID at click time, so both may be assigned after
    /// Start. With no handler a click does nothing.
    /// </summary>
    protected override void Start() =>
        _buttonSubscription = button?.OnClick.SetupListener(() => onClicked?.Invoke(LocationID));

    protected override void OnDestroy() => _buttonSubscription?.Dispose();

    public void SetView(WorldMapCafeViewData view)
    {
        SetLocked(view.IsUnlocked);
        SetNewMarker(view.HasPendingNewNotification);
        SetActiveQuestNotification(view);
        SetPositionMarkerActive(view.IsActiveCafe);
        SetName(view.CafeData?.LocationNameID ?? string.Empty, view.IsUnlocked);
    }

    /// <summary>Takes the café's unlocked flag: true shows the activated set and reports the tile as not locked.</summary>
    public void SetLocked(bool value)
    {
        _isLocked = !value;
        toggleState.SetToggleActivated(value);
    }

    public void SetNewMarker(bool active) => NewMarker?.SetActive(active);

    public void SetActiveQuestNotification(WorldMapCafeViewData view)
    {
        // An active quest takes precedence over the download offer: a café with both
        // IsContainActiveQuest and IsNextChapterLocation set shows the notification and has its
        // indicator switched off.
        if (view.IsContainActiveQuest)
        {
            Notification?.SetActive(true);
            DownloadUpdateIndicator?.Deactivate();
            return;
        }

        Notification?.SetActive(false);
        if (view.IsNextChapterLocation)
        {
            DownloadUpdateIndicator?.Activate();
        }
    }

    public void SetPositionMarkerActive(bool active) => PositionMarker?.SetActive(active);

    /// <summary>
    /// A locked tile ignores the given term and shows the translated LockedNameTerm, so the café's
    /// real name stays hidden.
    /// </summary>
    public void SetName(string cafeIdLocalizationTerm, bool isUnlocked) =>
        CafeNameText?.Text = Translations.Translate(isUnlocked ? cafeIdLocalizationTerm : LockedNameTerm);

    public void SetIcon(Sprite? sprite) => Icon?.Sprite = sprite;

    /// <summary>
    /// Called by UIWorldMap when the screen closes; it touches only the download indicator and
    /// leaves the markers and name as they are.
    /// </summary>
    public void Deactivate() => DownloadUpdateIndicator?.Deactivate();
}
