/*
 * Floats a button over each set that can be redecorated and turns a tap into a request for the
 * edit mode of that set. Services are resolved once at scene init, while the camera, the saved set
 * ids and the marker container are read at each activation. While the window is shown, LateUpdate
 * calls DrawButtons, which walks the container's markers, gets or creates a button for each that
 * qualifies, moves it over its marker and aligns its animation. The dictionary keeps buttons
 * between frames, and OnHidden destroys them and empties it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The redecorate selection: a button floats over every set of the café the player can choose in, kept over its marker
/// every frame while the camera moves; a tap opens that set's edit window.
/// </summary>
public sealed class UISelectDecorationToRedecorate : UISceneBase
{
    public Button? CloseWindowButton;
    public UIButtonRedecorate? RedecorateButtonPrefab;
    public Transform? RedecorateButtonAnchor;

    /// <summary>
    /// Keyed by set id, so a button is built once and then only moved. An entry may point to a
    /// destroyed button, which is why lookups also check that it is alive.
    /// </summary>
    private readonly Dictionary<string, UIButtonRedecorate> _redecorateButtonDictionary = new(StringComparer.Ordinal);
    private DecorationSetDatabaseFacade? _sets;
    private DecorationInventoryNotificationSystem? _notifications;
    private BookKeepingCafeData? _bookKeepingCafe;
    private BookKeepingDecorationData? _bookKeepingDecoration;
    private PlayerDataGetter? _getter;
    private Camera? _camera;
    /// <summary>
    /// Read once per activation and not per frame; a set saved while the window is open is not
    /// added until the next activation.
    /// </summary>
    private HashSet<string> _obtained = new(StringComparer.Ordinal);
    private Transform? _container;

    public IReadOnlyDictionary<string, UIButtonRedecorate> Buttons => _redecorateButtonDictionary;

    protected override Task OnUISceneInit()
    {
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _notifications = DIResolver.GetObject<DecorationInventoryNotificationSystem>();
        _bookKeepingCafe = DIResolver.GetObject<BookKeepingCafeData>();
        _bookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _camera = Camera.Main;
        if (CloseWindowButton is not null)
        {
            uiDisposables.Add(CloseWindowButton.OnClick.SetupListener(Cancel));
        }

        _obtained = (_getter?.GetCurrentCafeDecorationSetDataList() ?? []).Select(entry => entry.setID).OfType<string>().ToHashSet(StringComparer.Ordinal);
        // Null when no container is registered, in which case DrawButtons returns without drawing.
        _container = _bookKeepingCafe?.redecorateContainer.Value?.Transform;
    }

    protected override async Task OnHidden()
    {
        // Buttons are destroyed and not just hidden, so the next showing builds new ones and reads
        // their notification state again.
        foreach (var button in _redecorateButtonDictionary.Values)
        {
            if (button.IsAlive())
            {
                EngineObject.Destroy(button.SceneObject);
            }
        }

        _redecorateButtonDictionary.Clear();
        await base.OnHidden();
    }

    // After the frame's other updates, so the buttons sit where the camera ended this frame.
    protected override void LateUpdate()
    {
        if (IsUIShown)
        {
            DrawButtons();
        }
    }

    public void DrawButtons()
    {
        // The container is held from activation and may have been destroyed since, so its life is
        // checked on each call.
        if (_container is null || !_container.SceneObject.IsAlive() || _camera is null || RedecorateButtonPrefab is null || RedecorateButtonAnchor is null)
        {
            return;
        }

        var canvas = Transform.SceneObject.GetComponent<RectTransform>();
        AnimatorStateInfo? reference = null;
        for (var i = 0; i < _container.ChildCount; i++)
        {
            var child = _container.GetChild(i);
            // A child gets a button only if it has a marker with an id, the database knows that
            // set as a Choice set, and the player has a saved entry for it.
            if (child.SceneObject.GetComponent<RedecorateButtonPositionMarker>() is not { DecorationSetId: { } setId }
                || _sets?.GetDecorationSetDatabaseData(setId)?.Type != SetType.Choice || !_obtained.Contains(setId))
            {
                continue;
            }

            var button = GetOrCreate(setId);
            if (button.UITransform is { } rect && canvas is not null)
            {
                UIFollowWorldObjectUtility.FollowWorldObject(rect, canvas, _camera, child, Vector2.Zero);
            }

            // The leader is passed from button to button and starts at null in each call, so it is
            // chosen anew every frame.
            reference = KeepInPhase(button, reference);
        }
    }

    // The first drawn button leads; every later one in the same state is put at the leader's point of it, so they bob together.
    private static AnimatorStateInfo? KeepInPhase(UIButtonRedecorate button, AnimatorStateInfo? reference)
    {
        // An inactive or destroyed animator neither leads nor follows; the leader found so far is
        // passed on.
        if (button.ButtonAnimator is not { } animator || !animator.IsAlive() || !animator.SceneObject.ActiveInHierarchy)
        {
            return reference;
        }

        var state = animator.GetCurrentAnimatorStateInfo(0);
        if (reference is not { } leader)
        {
            return state;
        }

        // If the leader is at 0.4 of a state and this button at 0.1 of the same one, this button
        // jumps to 0.4. A button in another state is left alone.
        if (state.Name.Length > 0 && state.Name == leader.Name)
        {
            animator.Play(leader.Name, leader.NormalizedTime);
        }

        return reference;
    }

    private UIButtonRedecorate GetOrCreate(string setId)
    {
        if (_redecorateButtonDictionary.TryGetValue(setId, out var existing) && existing.IsAlive())
        {
            return existing;
        }

        // DrawButtons, the only caller, has already returned if the prefab is null.
        var button = EngineObject.Instantiate(RedecorateButtonPrefab!, Vector3.Zero, Quaternion.Identity);
        button.SceneObject.Name = RedecorateScreenTemplates.SelectionButtonPrefix + setId;
        button.NotificationObject?.SetActive(_notifications?.IsSetHasNotification(setId) == true);
        button.OnClicked = () =>
        {
            if (_bookKeepingDecoration is not null)
            {
                // Written before the action is published, so whoever handles it can already read
                // which set was tapped.
                _bookKeepingDecoration.selectedDecorationSetId.Value = setId;
            }

            PopupButtons.Publish(PlayerAction.VIEW_DECORATE_MODE);
        };
        button.Id = setId;
        button.Transform.SetParent(RedecorateButtonAnchor, false);
        button.Transform.LocalScale = Vector3.One;
        button.SceneObject.SetActive(true);
        _redecorateButtonDictionary[setId] = button;
        return button;
    }

    private void Cancel()
    {
        if (_bookKeepingDecoration is not null)
        {
            // An empty id clears the selected set before the close request goes out.
            _bookKeepingDecoration.selectedDecorationSetId.Value = string.Empty;
        }

        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }
}
