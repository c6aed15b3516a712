using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>Turns a handle (a needle, say) about z between two angles as its slider's value moves.</summary>
public sealed class SliderHandleRotator : Component
{
    public float startRotationZ;

    public float endRotationZ = -120f;

    public float offsetPercentage = 0.05f;

    public SceneObject? handleParent;

    private IDisposable? _disposable;

    private Slider? _slider;

    public void UpdateHandleRotation(float value) => RepositionSliderBasedOnSlider(value, _slider?.MaxValue ?? 0);

    public void RepositionSliderBasedOnSlider(float value, float target)
    {
        // A target of 0 (a chest with no requirement) would give a NaN angle.
        var t = target > 0 ? value / target : 0f;
        if (t > 0.5f)
        {
            t += offsetPercentage;
        }

        t = Math.Clamp(t, 0f, 1f);
        if (handleParent.IsAlive())
        {
            handleParent.Transform.RotationDegrees = startRotationZ + (t * (endRotationZ - startRotationZ));
        }
    }

    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        _disposable = _slider?.OnValueChanged.SetupListener(UpdateHandleRotation);
    }

    protected override void OnDestroy() => _disposable?.Dispose();
}
