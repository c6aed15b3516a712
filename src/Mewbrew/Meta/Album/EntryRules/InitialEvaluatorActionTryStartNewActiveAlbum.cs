/*
 * Asks the album system that Init resolves from the container to start an album; if none was
 * resolved, DoAction completes without doing anything.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Starts the album that is due, if any.</summary>
public sealed class InitialEvaluatorActionTryStartNewActiveAlbum : InitialEvaluatorAction
{
    private AlbumSystem? _albumSystem;

    public override Task Init()
    {
        _albumSystem = DIResolver.GetObject<AlbumSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _albumSystem?.StartActiveAlbum();
        return Task.CompletedTask;
    }
}
