using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// The running application: focus, pause and quit notifications, the development-build flag and the data, cache and content folders.
/// Hosts report focus, pause and quit through the frame loop, which raises these events and the matching component hooks.
/// </summary>
public static class Application
{
    /// <summary>Environment variable that moves the per-user data folder (tests point it at a temporary folder).</summary>
    public const string DataFolderVariable = "ENGINE_DATA_DIR";

    /// <summary>Environment variable that moves the cache folder.</summary>
    public const string CacheFolderVariable = "ENGINE_CACHE_DIR";

    /// <summary>Environment variable that names the content folder.</summary>
    public const string ContentFolderVariable = "ENGINE_CONTENT_DIR";

    public const string DefaultProductName = "EngineApplication";

    public const string DefaultIdentifier = "com.engine.application";

    public const string ContentFolderName = "content";

    private static string? dataPath;
    private static string? cachePath;
    private static string? contentPath;

    /// <summary>Raised with true when the application gains focus and false when it loses it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application is paused (minimised) and false when it resumes.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    public static event Action? Quitting;

    /// <summary>Names the per-user folders; set by the program before first use of the folders.</summary>
    public static string ProductName { get; set; } = DefaultProductName;

    /// <summary>The application's identifier in the stores (its package name).</summary>
    public static string Identifier { get; set; } = DefaultIdentifier;

    /// <summary>The application's version text.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>True in development builds: debug options and cheats are offered.</summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>True while running without a window (tests, servers).</summary>
    public static bool IsHeadless { get; internal set; } = true;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>True once a quit was asked for or has begun; the host stops after the current frame.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>How eagerly background loads run; the scene loader raises it and nothing here reads it yet.</summary>
    public static ThreadPriority BackgroundLoadingPriority { get; set; } = ThreadPriority.Normal;

    /// <summary>Frames per second the desktop host aims for; 0 or less lets it run as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The per-user folder for saved data: the value set here, else <see cref="DataFolderVariable"/>, else the user's local application data folder.
    /// Created on first read.
    /// </summary>
    public static string PersistentDataPath
    {
        get => EnsureFolder(PersistentDataFolder);
        set => dataPath = value;
    }

    /// <summary>The folder <see cref="PersistentDataPath"/> names, not created: for checking it before anything is written there.</summary>
    public static string PersistentDataFolder => dataPath ??= FromVariable(DataFolderVariable)
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), ProductName);

    /// <summary>The folder for data that may be thrown away: the value set here, else <see cref="CacheFolderVariable"/>, else the user's cache folder. Created on first read.</summary>
    public static string TemporaryCachePath
    {
        get => EnsureFolder(cachePath ??= FromVariable(CacheFolderVariable) ?? DefaultCachePath());
        set => cachePath = value;
    }

    /// <summary>
    /// The folder of the game's static content: the value set here, else <see cref="ContentFolderVariable"/>,
    /// else the first "content" folder found in the program's folder or above it. Not created.
    /// </summary>
    public static string ContentPath
    {
        get => contentPath ??= FromVariable(ContentFolderVariable) ?? FindContentFolder();
        set => contentPath = value;
    }

    /// <summary>Asks the host to stop after the current frame; quit notifications follow.</summary>
    public static void Quit()
    {
        if (!IsQuitting)
        {
            Log.Info("Quit requested", "Application");
        }

        IsQuitting = true;
    }

    internal static void RaiseFocus(bool focused)
    {
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal static void RaisePause(bool paused)
    {
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    internal static void RaiseQuitting()
    {
        IsQuitting = true;
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
        ProductName = DefaultProductName;
        Identifier = DefaultIdentifier;
        Version = "1.0.0";
        IsDevelopmentBuild = false;
        IsHeadless = true;
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        TargetFrameRate = 60;
        BackgroundLoadingPriority = ThreadPriority.Normal;
        dataPath = null;
        cachePath = null;
        contentPath = null;
    }

    private static string? FromVariable(string name)
    {
        var value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    private static string DefaultCachePath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            return Path.Combine(xdg, ProductName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home)
            ? Path.Combine(Path.GetTempPath(), ProductName)
            : Path.Combine(home, ".cache", ProductName);
    }

    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, ContentFolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, ContentFolderName);
    }

    /// <summary>
    /// A folder that cannot be created (a file stands there, no permission) is named all the same: the data folder's check
    /// reports it on a screen, and the reads and writes into it fail where they are caught.
    /// </summary>
    private static string EnsureFolder(string path)
    {
        try
        {
            // Looked for first: the folder's object that creating answers would be made at every read.
            if (!Directory.Exists(path))
            {
                Directory.CreateDirectory(path);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }

        return path;
    }
}
