namespace Mewbrew;

/// <summary>The café's redecoration mode; holding a decoration starts redecoration only while it is active (the home screen is current).</summary>
public sealed class CafeRedecorateSystem
{
    public bool IsActive { get; private set; }

    public void SetActive(bool active) => IsActive = active;
}
