using Engine.Core;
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

    /// <summary>The café's engine layers, looked up by name once, when first used (-1 for a layer the game has not named).</summary>
    public static class Layer
    {
        public const string DecorationLayerName = "Decoration";
        public const string CafeBackgroundLayerName = "CafeBackground";
        public const string CafeForegroundLayerName = "CafeForeground";
        public const string MaskLayerName = "Mask";

        private static readonly Lazy<int> Decoration = new(() => LayerMask.NameToLayer(DecorationLayerName));
        private static readonly Lazy<int> CafeBackground = new(() => LayerMask.NameToLayer(CafeBackgroundLayerName));
        private static readonly Lazy<int> CafeForeground = new(() => LayerMask.NameToLayer(CafeForegroundLayerName));
        private static readonly Lazy<int> Mask = new(() => LayerMask.NameToLayer(MaskLayerName));

        public static int DECORATION_LAYER => Decoration.Value;

        public static int CAFE_BACKGROUND_LAYER => CafeBackground.Value;

        public static int CAFE_FOREGROUND_LAYER => CafeForeground.Value;

        /// <summary>Renderers on this layer keep their colour while a decoration set's colour animates.</summary>
        public static int MASK_LAYER => Mask.Value;
    }

    /// <summary>"Unknown-" and the state's name.</summary>
    public static string GetDecorProgressionSourceFromUnknownScreen(string stateName) => string.Format("{0}-{1}", UnknownSource, stateName);
}
