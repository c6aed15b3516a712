using Engine.Core;
using Mewbrew.Database;

namespace Mewbrew.Solitaire;

/// <summary>What a background source loaded and has not released yet; a second release releases nothing.</summary>
public sealed class BackgroundLoads
{
    public string? lastLoadedImageName;
    public SceneObject? lastSpawnedObject;

    public void Release(SolitaireDatabaseFacade? facade)
    {
        if (!string.IsNullOrEmpty(lastLoadedImageName))
        {
            facade?.ReleaseSolitaireBackgroundImage(lastLoadedImageName);
            lastLoadedImageName = null;
        }

        if (lastSpawnedObject is not null)
        {
            facade?.ReleaseSolitaireBackgroundPrefab(lastSpawnedObject);
            lastSpawnedObject = null;
        }
    }
}
