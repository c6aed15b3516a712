namespace Engine.Raylib;

/// <summary>Settings of the desktop window.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Game";

    /// <summary>The window's starting width in pixels; the screen is the whole window, whatever size it is given later.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool Resizable { get; init; } = true;

    /// <summary>Where input comes from instead of the mouse and keyboard (a scripted source for smoke runs); null reads the devices.</summary>
    public Input.IInputSource? InputSource { get; init; }

    /// <summary>
    /// Work that needs no window, run on a worker thread while the window opens; the host goes on once both are done.
    /// Nothing else runs in the engine meanwhile, so it may fill the engine's caches; a failure in it is dropped.
    /// </summary>
    public Action? WhileWindowOpens { get; init; }
}
