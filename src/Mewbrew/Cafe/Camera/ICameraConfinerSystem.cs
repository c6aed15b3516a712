namespace Mewbrew;

/// <summary>Keeps the café camera inside the current café's bounds: the template's box or the one the story chose for the café.</summary>
public interface ICameraConfinerSystem
{
    Task LoadCameraConfiner();

    Task SetUsedCameraConfinerID(string? confinerID, string? cafeID);

    void RegisterCameraConfiner();

    void ReleaseConfiner();
}
