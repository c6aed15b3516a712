using Velmora;

namespace Mewbrew;

/// <summary>Holds when no album is active (no saved album, or a finished one's fresh record).</summary>
public sealed class InitialEvaluatorConditionIsAnyActiveAlbum : InitialEvaluatorCondition
{
    private ActiveAlbumContext? _activeAlbumContext;

    public override Task Init()
    {
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(!(_activeAlbumContext?.IsCurrentActiveAlbumDataNotNull() ?? false));
}
