namespace Mewbrew;

/// <summary>The app-start and game-start counts at which a start-up popup's trigger fired.</summary>
public readonly record struct ShowedPopupInfo(int AppStartCount, int GameStartCount);
