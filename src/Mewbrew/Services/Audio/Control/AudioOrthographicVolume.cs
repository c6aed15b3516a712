using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Muffles the mix as the camera zooms out: every frame the low-pass cutoff goes from its highest at the smallest
/// orthographic size to its lowest at the largest, linearly, sizes outside the range held at its ends.
/// </summary>
public sealed class AudioOrthographicVolume : Component
{
    public float minCutoffFrequency = 2000f;
    public float maxCutoffFrequency = 5000f;
    public float minOrthographicSize = 2.5f;
    public float maxOrthographicSize = 10f;

    private Camera? _camera;

    protected override void Start() => _camera = Camera.Main;

    protected override void Update() => AdjustSoundVolume();

    public void AdjustSoundVolume()
    {
        if (_camera is not null && DIResolver.GetObject<AudioControlManager>() is { } audio)
        {
            audio.Toolkit.LowPassCutoff = CutoffAt(_camera.OrthographicSize);
        }
    }

    public float CutoffAt(float orthographicSize)
    {
        var size = Math.Clamp(orthographicSize, minOrthographicSize, maxOrthographicSize);
        var t = (size - minOrthographicSize) / (maxOrthographicSize - minOrthographicSize);
        return minCutoffFrequency + ((1f - t) * (maxCutoffFrequency - minCutoffFrequency));
    }
}
