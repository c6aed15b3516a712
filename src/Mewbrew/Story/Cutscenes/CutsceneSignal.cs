using Velmora;

namespace Mewbrew;

/// <summary>The cutscenes' process-wide signals, as far as the app flow needs them; the cutscene subsystem adds the rest.</summary>
public static class CutsceneSignal
{
    /// <summary>The chapter-complete popup was entered.</summary>
    public static readonly EventSignal onChapterCompleted = new();

    /// <summary>A cutscene sequence starts with this graph.</summary>
    public static readonly EventSignal<CutsceneNodeGraph> cutsceneSequenceStartSignal = new();

    /// <summary>A cutscene sequence with this graph has finished.</summary>
    public static readonly EventSignal<CutsceneNodeGraph> cutsceneSequenceFinishSignal = new();

    /// <summary>A quest's pre-cutscene has been watched (a save point).</summary>
    public static readonly EventSignal precutsceneWatchFinishedSignal = new();

    /// <summary>A whole cutscene sequence has ended.</summary>
    public static readonly EventSignal onEndWholeCutscene = new();

    static CutsceneSignal()
    {
        SignalRegistryReset.Register(typeof(CutsceneSignal));
    }
}
