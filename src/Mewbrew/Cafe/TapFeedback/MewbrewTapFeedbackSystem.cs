/*
 * Shows a pooled effect at the point of each new touch. Initialize must run first: it resolves the
 * effect source, makes the container that outlives scenes and follows scene changes to keep the
 * current camera. InitSystem then looks up the effect and starts a check on every update. CheckTap
 * needs both a live camera and a prefab, so no tap shows anything until a scene change has set the
 * camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using R3;
using Velmora;
using Velmora.ComponentID;
using Camera = Engine.Graphics.Camera;
using CoreInput = Engine.Core.Input;

namespace Mewbrew;

/// <summary>
/// A small effect where the player taps, in every scene: the app config names the effect, the current scene's UI
/// camera places it, and the effect objects are pooled across scene loads (the pool only grows).
/// </summary>
public sealed class MewbrewTapFeedbackSystem : IInitializable, IDisposable
{
    public const string ContainerName = "TapFeedbackContainer";
    public const string CafeCameraID = "CAFE_UI_CAMERA";
    public const string SolitaireCameraID = "SOLITAIRE_OVERLAY_CAMERA";
    public const string WorldMapCameraID = "WORLDMAP_UI_CAMERA";

    private readonly DisposableCollection _subscriptions = new();
    private readonly List<SceneObject> _objectList = new();
    private Camera? _usedCamera;
    private Transform? _container;
    private SceneObject? _particlePrefab;
    private ParticleFeedbackSource? _particleSource;
    private ComponentIDGroup? _componentGroup;

    /// <summary>The app-config value; the configured one unless a caller gives its own.</summary>
    public Func<string> TapParticleName = static () => TapFeedbackParticleName.Value;

    public IReadOnlyList<SceneObject> Objects => _objectList;

    public Camera? UsedCamera => _usedCamera;

    public Task Initialize()
    {
        _componentGroup = DIResolver.GetObject<ComponentIDGroup>();
        _particleSource = DIResolver.GetObject<ParticleFeedbackSource>();
        var container = new SceneObject(ContainerName);
        EngineObject.DontDestroyOnLoad(container);
        _container = container.Transform;
        _subscriptions.Add(GameSignal.changeSceneBeforeSignal.Listen((from, to, _) =>
        {
            // The old camera is dropped before a scene change so taps during the load are ignored.
            // Going from the main menu to the café keeps it until the after-signal replaces it.
            if (!(from == SceneNames.MAIN_MENU && to == SceneNames.CAFE))
            {
                _usedCamera = null;
            }
        }));
        _subscriptions.Add(GameSignal.changeSceneAfterSignal.Listen((_, to, _) => _usedCamera = CameraFor(to)));
        return Task.CompletedTask;
    }

    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// Call this once, after Initialize: each call with a name adds another update check, and two
    /// checks would show two effects per tap. An unknown name leaves the prefab null, so the check
    /// runs but does nothing.
    /// </summary>
    public Task InitSystem()
    {
        var name = TapParticleName();
        if (string.IsNullOrEmpty(name))
        {
            return Task.CompletedTask;
        }

        _particlePrefab = _particleSource?.GetTapParticle(name);
        _subscriptions.Add(Observable.EveryUpdate().Subscribe(_ => CheckTap()));
        return Task.CompletedTask;
    }

    private Camera? CameraFor(string scene)
    {
        var id = scene switch
        {
            SceneNames.CAFE => CafeCameraID,
            SceneNames.SOLITAIRE => SolitaireCameraID,
            SceneNames.WORLD_MAP => WorldMapCameraID,
            _ => null,
        };
        // Only scenes without an id fall back to the main camera. A listed scene whose camera is
        // not found gets null, which turns taps off there.
        return id is null ? Camera.Main : _componentGroup?[id]?.GetComponent<Camera>();
    }

    private void CheckTap()
    {
        if (!_usedCamera.IsAlive() || _particlePrefab is null || CoreInput.TouchCount == 0 || CoreInput.GetTouch(0).Phase != TouchPhase.Began)
        {
            return;
        }

        var touch = CoreInput.GetTouch(0).Position;
        var world = _usedCamera!.ScreenToWorldPoint(new Vector3(touch.X, touch.Y, 0f));
        // A finished effect is one that has gone inactive, so it can be reused. Destroyed entries
        // stay in the list and are passed over.
        var effect = _objectList.FirstOrDefault(item => item.IsAlive() && !item.ActiveSelf);
        if (effect is null)
        {
            effect = EngineObject.Instantiate(_particlePrefab, _container);
            EngineObject.DontDestroyOnLoad(effect);
            _objectList.Add(effect);
        }

        // Placed before it is activated, so the effect starts at the new tap and not where it last
        // played.
        effect.Transform.Position = new Vector3(world.X, world.Y, 0f);
        effect.SetActive(true);
    }
}
