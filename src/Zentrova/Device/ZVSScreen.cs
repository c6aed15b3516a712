/*
 * Finds the screen density for the device model and derives the display scale from it. The dpi
 * getter tries the remote overrides, then the built-in table, then the engine's own figure. Its
 * first read also subscribes to remote-config updates, so later updates replace the overrides
 * without further calls. BuildTable expands compact model lists into one dictionary entry per
 * model when the class is initialised, and DeviceDisplay divides the resulting density by 160.
 */
using Zentrova;

/// <summary>The screen density: a remote override for the device model, else the built-in table, else the engine's value.</summary>
public static class ZVSScreen
{
    public const string OverridesKey = "ios_screen_dpi_overrides";

    /// <summary>
    /// Kept across engine resets, unlike the overrides; keys compare ordinally, so a model must
    /// match in case too.
    /// </summary>
    private static readonly Dictionary<string, float> BuiltIn = BuildTable();
    private static bool initialized;
    private static Dictionary<string, float> overrides = new(StringComparer.Ordinal);

    static ZVSScreen()
    {
        Engine.Loop.EngineRuntime.RegisterReset(() =>
        {
            initialized = false;
            overrides = new(StringComparer.Ordinal);
        });
    }

    public static int BuiltInModelCount => BuiltIn.Count;

    public static float dpi
    {
        get
        {
            if (!initialized)
            {
                // The overrides are also read at once, since an update may have come before anyone
                // asked for the density.
                SDK.RemoteConfig.Updated += ReadOverrides;
                ReadOverrides();
                initialized = true;
            }

            var model = DeviceFacts.DeviceModel;
            if (overrides.TryGetValue(model, out var overridden))
            {
                return overridden;
            }

            return BuiltIn.TryGetValue(model, out var known) ? known : DeviceFacts.ScreenDpi;
        }
    }

    /// <summary>
    /// Replaces the whole set, so a model dropped from the remote value goes back to the built-in
    /// table.
    /// </summary>
    private static void ReadOverrides() =>
        overrides = SDK.RemoteConfig.GetObject<Dictionary<string, float>>(OverridesKey) ?? new(StringComparer.Ordinal);

    private static Dictionary<string, float> BuildTable()
    {
        var table = new Dictionary<string, float>(StringComparer.Ordinal);
        // Semicolons separate parts, and a part is either one range or a list of names split by
        // spaces. Mixing the two in one part would make int.Parse throw while the class
        // initialises.
        void Add(float density, string models)
        {
            foreach (var part in models.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var range = part.Split(" to ", StringSplitOptions.TrimEntries);
                if (range.Length == 2)
                {
                    // "iPad8,1 to iPad8,12" gives the prefix "iPad8,", from 1 and to 12, hence
                    // twelve entries. The prefix is taken from the left end only, so both ends
                    // must share it.
                    var comma = range[0].IndexOf(',', StringComparison.Ordinal);
                    var prefix = range[0][..(comma + 1)];
                    var from = int.Parse(range[0][(comma + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                    var to = int.Parse(range[1][(range[1].IndexOf(',', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                    for (var minor = from; minor <= to; minor++)
                    {
                        table[prefix + minor.ToString(System.Globalization.CultureInfo.InvariantCulture)] = density;
                    }
                }
                else
                {
                    foreach (var model in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    {
                        // Assigning through the indexer lets a model listed twice take the later
                        // density, where Add would throw.
                        table[model] = density;
                    }
                }
            }
        }

        Add(132, "iPad1,1 iPad1,2 iPad2,1 iPad2,2 iPad2,3 iPad2,4");
        Add(163, "iPad2,5 iPad2,6 iPad2,7 iPhone1,1 iPhone1,2 iPhone2,1 iPod1,1 iPod2,1 iPod3,1");
        Add(264, "iPad3,1 to iPad3,6; iPad4,1 iPad4,2 iPad4,3 iPad4,7 iPad4,8 iPad4,9; iPad6,3 iPad6,4 iPad6,7 iPad6,8 iPad6,11 iPad6,12; iPad7,1 to iPad7,6; iPad7,11 iPad7,12; iPad8,1 to iPad8,12; iPad11,3 iPad11,4 iPad11,6 iPad11,7; iPad12,1 iPad12,2; iPad13,1 iPad13,2; iPad13,4 to iPad13,11; iPad13,16 to iPad13,19; iPad14,3 to iPad14,6");
        Add(326, "iPad4,4 iPad4,5 iPad4,6; iPad5,1 to iPad5,4; iPad11,1 iPad11,2; iPad14,1 iPad14,2; iPhone3,1 iPhone3,2 iPhone3,3 iPhone4,1; iPhone5,1 to iPhone5,4; iPhone6,1 iPhone6,2 iPhone7,2 iPhone8,1 iPhone8,4 iPhone9,1 iPhone9,3 iPhone10,1 iPhone10,4 iPhone11,8 iPhone12,1 iPhone12,8 iPhone14,6; iPod4,1 iPod5,1 iPod7,1 iPod9,1");
        Add(401, "iPhone7,1 iPhone8,2 iPhone9,2 iPhone9,4 iPhone10,2 iPhone10,5");
        Add(458, "iPhone10,3 iPhone10,6 iPhone11,2 iPhone11,4 iPhone11,6 iPhone12,3 iPhone12,5 iPhone13,4 iPhone14,3 iPhone14,8");
        Add(460, "iPhone13,2 iPhone13,3 iPhone14,2 iPhone14,5 iPhone14,7; iPhone15,2 to iPhone15,5; iPhone16,1 iPhone16,2");
        Add(476, "iPhone13,1 iPhone14,4");
        return table;
    }
}

/// <summary>The screen in pixels and its scale against 160 dots per inch.</summary>
public static class DeviceDisplay
{
    public static float width => Engine.Graphics.Screen.Width;

    public static float height => Engine.Graphics.Screen.Height;

    /// <summary>
    /// A density of 326 gives 2.0375.
    /// </summary>
    public static float scaleFactor => ZVSScreen.dpi / 160f;

    public static float nativeScaleFactor => ZVSScreen.dpi / 160f;

    public static float statusBarHeightInPixels => 0;
}
