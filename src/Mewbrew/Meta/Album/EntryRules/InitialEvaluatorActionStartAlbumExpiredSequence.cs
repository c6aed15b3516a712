using Velmora;

namespace Mewbrew;

/// <summary>Resumes an expired album's end: its remaining boxes are opened in the background.</summary>
public sealed class InitialEvaluatorActionStartAlbumExpiredSequence : InitialEvaluatorAction
{
    private ActiveAlbumEventEnd? _activeAlbumEventEnd;

    public override Task Init()
    {
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_activeAlbumEventEnd?.IsEventExpired() == true)
        {
            _activeAlbumEventEnd.RetryEventEndStartSequence();
        }

        return Task.CompletedTask;
    }
}
