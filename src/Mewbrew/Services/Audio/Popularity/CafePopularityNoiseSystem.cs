/*
 * Scales the registered crowd noises with the café camera's zoom and removes them when the scene
 * is about to change. Noises add and remove themselves as they are enabled and disabled.
 * Initialize must run before Activate, because it fetches the café record and settings that the
 * per-frame update reads. The café-change listener lasts from Initialize to Dispose, while the
 * frame update and the other listeners last from Activate to Deactivate.
 */
using Engine.Graphics;
using R3;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Keeps the café's crowd noise audible only zoomed in: every frame each registered noise is scaled by the café
/// camera's size between its café's two thresholds; a café change, a cutscene about to start, redecoration or a quest
/// instant skip silences and removes every noise.
/// </summary>
public sealed class CafePopularityNoiseSystem(CafePopularitySettings? settings = null) : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string MainCameraID = "CAFE_MAIN_CAMERA";

    private readonly List<CafePopularityNoise> _registeredNoiseList = new();
    private readonly DisposableCollection _lifetimeDisposable = new();
    private readonly DisposableCollection _disposable = new();
    /// <summary>
    /// Settings given to the constructor win; Initialize looks them up only when none were given.
    /// </summary>
    private CafePopularitySettings? _cafePopularitySettings = settings;
    private ComponentIDGroup? _componentGroup;
    private BookKeepingCafeData? _bookKeepingCafeData;
    private Camera? _mainCamera;

    public IReadOnlyList<CafePopularityNoise> RegisteredNoises => _registeredNoiseList;

    /// <summary>The café camera: the one registered under its id, else the scene's main camera, which is the café's in the café.</summary>
    public Camera? MainCamera => _mainCamera ??= (_componentGroup?[MainCameraID]?.GetComponent<Camera>() ?? Camera.Main);

    public Task Initialize()
    {
        _componentGroup = DIResolver.GetObject<ComponentIDGroup>();
        _bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        _cafePopularitySettings ??= DIResolver.GetObject<CafePopularitySettings>();
        CafeSignal.CafeWillChangeSignal.Listen(StopNoise).AddToDisposables(_lifetimeDisposable);
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        Observable.EveryUpdate().Subscribe(_ => UpdateAudioObjects()).AddToDisposables(_disposable);
        CutsceneSignal.CutsceneSequencePreStartSignal.Listen(_ =>
        {
            StopNoise();
            return Task.CompletedTask;
        }).AddToDisposables(_disposable);
        DecorationEventSignal.onRedecorateStart.Listen(StopNoise).AddToDisposables(_disposable);
        QuestSignal.questInstantSkipStartSignal.Listen(StopNoise).AddToDisposables(_disposable);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // Forgets the noises without stopping them; each one has to register again before it is
        // scaled again.
        _registeredNoiseList.Clear();
        _disposable.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _lifetimeDisposable.Clear();

    public void RegisterAudioObject(CafePopularityNoise noise)
    {
        // A noise listed twice would be scaled and stopped twice.
        if (!_registeredNoiseList.Contains(noise))
        {
            _registeredNoiseList.Add(noise);
        }
    }

    public void UnregisterAudioObject(CafePopularityNoise noise) => _registeredNoiseList.Remove(noise);

    public void StopNoise()
    {
        // Walks a copy, because Stop destroys the noise's object and the noise unregisters itself
        // when disabled, which could change the list during the loop.
        foreach (var noise in _registeredNoiseList.ToList())
        {
            noise.Stop();
        }

        _registeredNoiseList.Clear();
    }

    public void UpdateAudioObjects()
    {
        // Checking the list first avoids the camera lookup on frames with no noise to scale.
        if (_registeredNoiseList.Count == 0 || MainCamera is null)
        {
            return;
        }

        // The volume depends only on the camera and the current café, so one value serves the
        // whole list.
        var volume = CalculateCurrentVolume();
        foreach (var noise in _registeredNoiseList)
        {
            noise.SetVolume(volume);
        }
    }

    public float CalculateCurrentVolume()
    {
        // With no current café, no settings for it or no camera there is nothing to scale by, so
        // noises keep their full volume.
        if (_cafePopularitySettings?.GetNoiseSetting(_bookKeepingCafeData?.cafeGameObject.Value?.CafeData.LocationID) is not { } setting || MainCamera is not { } camera)
        {
            return 1f;
        }

        // A larger orthographic size shows more of the scene, so it means zoomed further out.
        var size = camera.OrthographicSize;
        if (size > setting.MuteVolumeZoomThreshold)
        {
            return 0f;
        }

        if (size < setting.StartDecreaseVolumeZoomThreshold)
        {
            return 1f;
        }

        // Linear fade between the thresholds: with a start of 4 and a mute of 8, size 5 gives 1 -
        // 1/4 = 0.75. At the start itself it gives 1 and at the mute 0, so it meets both early
        // returns without a jump.
        return 1f - ((size - setting.StartDecreaseVolumeZoomThreshold) / (setting.MuteVolumeZoomThreshold - setting.StartDecreaseVolumeZoomThreshold));
    }
}
