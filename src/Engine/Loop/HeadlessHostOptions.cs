namespace Engine.Loop;

/// <summary>Settings of a <see cref="HeadlessHost"/>.</summary>
public sealed record HeadlessHostOptions
{
    /// <summary>Unscaled seconds each frame advances the virtual clock.</summary>
    public double FrameStep { get; init; } = HeadlessHost.DefaultFrameStep;

    /// <summary>The data folder; null gives the host a fresh temporary folder that it deletes when disposed.</summary>
    public string? DataPath { get; init; }

    /// <summary>The cache folder; null puts it inside the data folder.</summary>
    public string? CachePath { get; init; }

    /// <summary>The content folder; null finds the repository's "content" folder above the program.</summary>
    public string? ContentPath { get; init; }

    public int RandomSeed { get; init; } = Randomness.SharedRandom.DefaultSeed;

    public bool DevelopmentBuild { get; init; } = true;

    /// <summary>Keeps every log entry in <see cref="HeadlessHost.LogSink"/>; a long-running program turns it off.</summary>
    public bool CaptureLog { get; init; } = true;

    /// <summary>Also prints the log to the console.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>The drawable size in pixels the screen starts with.</summary>
    public int ScreenWidth { get; init; } = Graphics.Screen.DefaultWidth;

    public int ScreenHeight { get; init; } = Graphics.Screen.DefaultHeight;

    /// <summary>Where input comes from; null gives no input.</summary>
    public Input.IInputSource? InputSource { get; init; }

    /// <summary>Keeps each frame's draw list in <see cref="FrameLoop.LastDrawList"/>.</summary>
    public bool KeepDrawList { get; init; }
}
