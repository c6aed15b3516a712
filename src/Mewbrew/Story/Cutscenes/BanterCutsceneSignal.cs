using Velmora;

namespace Mewbrew;

/// <summary>The banter cutscenes' start signals: before one starts, and once it has started (with whether it did).</summary>
public static class BanterCutsceneSignal
{
    public static readonly EventSignal OnBeforeStartingBanterCutscene = new();

    public static readonly EventSignal<bool> OnAfterStartingBanterCutscene = new();

    static BanterCutsceneSignal()
    {
        SignalRegistryReset.Register(typeof(BanterCutsceneSignal));
    }
}
