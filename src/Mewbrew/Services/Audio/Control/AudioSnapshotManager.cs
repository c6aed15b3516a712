using Engine.Audio;

namespace Velmora.Audio;

/// <summary>The two mixes of the shared mixer: the normal one and the one a cutscene plays under.</summary>
public sealed class AudioSnapshotManager
{
    public const string NormalSnapshotName = "Normal";
    public const string CutsceneSnapshotName = "Cutscene";

    private AudioToolkit? _controller;

    public string NormalSnapshot { get; set; } = NormalSnapshotName;

    public string CutsceneSnapshot { get; set; } = CutsceneSnapshotName;

    public float NormalSnapshotTime { get; set; } = 4f;

    public float CutsceneSnapshotTime { get; set; } = 4f;

    public void Init(AudioToolkit controller) => _controller = controller;

    public void TransitionToDefault() => _controller?.TransitionToSnapshot(NormalSnapshot, NormalSnapshotTime);

    public void TransitionToCutscene() => _controller?.TransitionToSnapshot(CutsceneSnapshot, CutsceneSnapshotTime);
}
