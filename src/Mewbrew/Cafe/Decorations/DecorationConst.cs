using Engine.Graphics;

namespace Mewbrew;

/// <summary>The decorations' shared constants.</summary>
public static class DecorationConst
{
    public const float MWB_STANDARD_PPU = 50f;
    public const string DEFAULT_RENDERER_SORTING_LAYER = "Default";
    public const string DECOR_3D_PREFIX = "dcr3d";
    public const string DECOR_PROGRESSION_MASTERY_CHANGES_CACHE_KEY = "DECOR_PROGRESSION_MASTERY_CHANGES_CACHE_KEY";
    public const string UnknownSource = "Unknown";

    public static readonly Color DEFAULT_COLOR = new(1f, 1f, 1f, 0f);

    /// <summary>"Unknown-" and the state's name.</summary>
    public static string GetDecorProgressionSourceFromUnknownScreen(string stateName) => string.Format("{0}-{1}", UnknownSource, stateName);
}
