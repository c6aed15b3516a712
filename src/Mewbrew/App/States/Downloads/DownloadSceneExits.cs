using Engine.Core;

namespace Mewbrew;

/// <summary>Where a closed download popup leads, by the active scene: the café's start or the world map; elsewhere nowhere.</summary>
public static class DownloadSceneExits
{
    public static AppAction? ForActiveScene() => SceneManager.GetActiveScene()?.Name switch
    {
        SceneNames.CAFE => AppAction.GOTO_CAFE_INITIAL_STATE,
        SceneNames.WORLD_MAP => AppAction.GOTO_WORLD_MAP,
        _ => null,
    };
}
