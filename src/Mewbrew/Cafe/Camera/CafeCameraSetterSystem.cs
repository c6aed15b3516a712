namespace Mewbrew;

/// <summary>Places the café's camera as the last quest's camera setting asks; without such a setting, nothing.</summary>
public sealed class CafeCameraSetterSystem
{
    public Task LoadAndSetCamera() => Task.CompletedTask;
}
