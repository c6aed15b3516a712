using Velmora;

namespace Mewbrew;

/// <summary>Holds for a running album whose start announcement is still due and whose album may be shown now.</summary>
public sealed class InitialEvaluatorConditionCanShowAlbumAnnouncementStart : InitialEvaluatorCondition
{
    private ActiveAlbumContext? _activeAlbumContext;
    private ActiveAlbumEventEnd? _activeAlbumEventEnd;

    public override Task Init()
    {
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
        return Task.CompletedTask;
    }

    // The download check runs only once the announcement could apply.
    protected override async Task<bool> Internal_CheckCondition() =>
        _activeAlbumContext is { } context && !(_activeAlbumEventEnd?.IsEventExpired() ?? false) && context.IsAvailable()
        && !context.IsAlreadyShowAnnouncement() && await context.CanShowActiveAlbum();
}
