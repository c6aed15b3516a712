namespace Mewbrew;

/// <summary>Swaps in a camera confiner by id and saves it as a café's confiner (an empty café id: the current café).</summary>
public interface ICameraConfinerSwitcher
{
    Task SetUsedCameraConfinerID(string confinerID, string cafeID);
}
