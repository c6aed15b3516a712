namespace Mewbrew.Database;

/// <summary>
/// An installer of an encrypted database that can start the database's open on a worker thread while the boot goes
/// on. The game's own boot switches it on; a caller that prepares files by hand before the open leaves it off.
/// </summary>
public interface IOpensDatabaseAhead
{
    bool OpensAhead { get; set; }
}
