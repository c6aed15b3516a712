/*
 * Compile-time names for loading and finding scenes; SceneUtility.GetActiveScene compares them
 * ordinally, so a value that differs from the scene's name even in case yields the active scene
 * instead.
 */
namespace Mewbrew;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string SPLASH = "0-Splash";
    public const string MAIN_MENU = "1-MainMenu";
    public const string LOADING = "2-Loading";
    public const string CAFE = "3-Cafe-Main";
    public const string CAFE_CHILD = "3-Cafe-Child";
    public const string DIMETRIC_CAFE = "3-Cafe-Dimetric-Cafe";
    public const string SPAWN_SCENE_NAME = "3-Cafe-Sims";
    public const string SOLITAIRE = "4-Solitaire";
    public const string WORLD_MAP = "5-WorldMap";
}
