using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Velmora;
using Velmora.ComponentID;
using Velmora.FSM;
using CoreInput = Engine.Core.Input;

namespace Mewbrew.Solitaire;

/// <summary>Finds the tapped card or deck: a ray from the gameplay camera through the first touch, in the frame it began,
/// against the card layer only.</summary>
public sealed class SolitaireInteractionInput : IInitializable, ITickable, IDisposable
{
    public const string GameplayCameraId = "SOLITAIRE_GAMEPLAY_CAMERA";
    public const string CardLayerName = "Card";

    private readonly DisposableCollection _disposables = new();
    private Camera? _camera;
    private BookKeepingSolitaireData _bookKeeping = new();
    // The scene names the card layer once: the mask is looked up until it is found, not at every tap.
    private int _cardLayerMask;

    /// <summary>The ray's length.</summary>
    public float inputMaxDistance = 100f;

    public Task Initialize()
    {
        _camera = DIResolver.GetObject<ComponentIDGroup>()?[GameplayCameraId]?.GetComponent<Camera>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        AppEventsManager.Evt_OnStateEnter.Listen(OnStateEnter).AddToDisposables(_disposables);
        AppEventsManager.Evt_OnStateExit.Listen(OnStateExit).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void Tick()
    {
        if (!_bookKeeping.isInputEnabled.Value || CoreInput.TouchCount == 0 || _camera is null)
        {
            return;
        }

        var touch = CoreInput.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
        {
            return;
        }

        var ray = _camera.ScreenPointToRay(new Vector3(touch.Position, 0f));
        if (Physics.Raycast(ray, out var hit, inputMaxDistance, CardLayerMask()))
        {
            hit.SceneObject.GetComponentInParent<ISolitaireInteractable>()?.OnInteract();
        }
    }

    private int CardLayerMask()
    {
        if (_cardLayerMask == 0)
        {
            // One name, so no names array at the first tap.
            var layer = LayerMask.NameToLayer(CardLayerName);
            _cardLayerMask = layer >= 0 ? 1 << layer : 0;
        }

        return _cardLayerMask;
    }

    private void OnStateEnter(UIBaseState state)
    {
        if (_bookKeeping.isGameStarted.Value && state is SolitaireInGameState)
        {
            _bookKeeping.isInputEnabled.Value = true;
        }
    }

    private void OnStateExit(UIBaseState state)
    {
        if (state is SolitaireInGameState)
        {
            _bookKeeping.isInputEnabled.Value = false;
        }
    }
}
