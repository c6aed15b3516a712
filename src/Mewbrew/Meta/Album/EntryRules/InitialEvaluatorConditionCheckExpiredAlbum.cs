/*
 * Answers from the album-end object that Init resolves; expiry is read again at each check, and an
 * unresolved object counts as not expired.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds while the active album has expired.</summary>
public sealed class InitialEvaluatorConditionCheckExpiredAlbum : InitialEvaluatorCondition
{
    private ActiveAlbumEventEnd? _activeAlbumEventEnd;

    public override Task Init()
    {
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_activeAlbumEventEnd?.IsEventExpired() ?? false);
}
