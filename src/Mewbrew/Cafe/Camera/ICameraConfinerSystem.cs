namespace Mewbrew;

/// <summary>Keeps the café camera inside the current café's bounds.</summary>
public interface ICameraConfinerSystem
{
    void RegisterCameraConfiner();
}
