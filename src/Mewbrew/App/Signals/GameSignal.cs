using Velmora;

namespace Mewbrew;

/// <summary>The game's process-wide signals; created when first touched and never replaced.</summary>
public static class GameSignal
{
    /// <summary>A scene change begins, before the old scene goes: origin scene, target scene, whether the loading scene is shown.</summary>
    public static readonly EventSignal<string, string, bool> changeSceneBeforeSignal = new();
}
