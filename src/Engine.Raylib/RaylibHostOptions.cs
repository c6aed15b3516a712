namespace Engine.Raylib;

/// <summary>Settings of the desktop window.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Game";

    /// <summary>The window's starting width; the reference canvas is scaled into whatever size it has.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool Resizable { get; init; } = true;

    /// <summary>Size of the reference canvas the scene is laid out on.</summary>
    public int ReferenceWidth { get; init; } = 540;

    public int ReferenceHeight { get; init; } = 960;
}
