using Velmora;

namespace Mewbrew;

/// <summary>A banter's start and end, for the café camera and the character group.</summary>
public static class BanterCutsceneSignal
{
    /// <summary>A banter's graphs are loaded (those that passed their requirements), before its figures are spawned.</summary>
    public static readonly EventSignal<string, List<CutsceneNodeGraph>> BanterMergedCutsceneStarted = new();

    /// <summary>A running banter was stopped; its merged graph's id.</summary>
    public static readonly EventSignal<string> BanterMergedCutsceneFinished = new();

    /// <summary>A start request found banters to play, before one is picked.</summary>
    public static readonly EventSignal OnBeforeStartingBanterCutscene = new();

    /// <summary>A start request ended: true when a banter plays.</summary>
    public static readonly EventSignal<bool> OnAfterStartingBanterCutscene = new();

    public static readonly EventSignal<string> BanterCutsceneStarted = new();

    public static readonly EventSignal<string> BanterCutsceneFinished = new();

    static BanterCutsceneSignal()
    {
        SignalRegistryReset.Register(typeof(BanterCutsceneSignal));
    }
}
