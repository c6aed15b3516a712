namespace Mewbrew.Database;

/// <summary>A connector whose rows arrive per chapter, keyed by the chapter id.</summary>
public interface IChapterDBConnector : IChunkableSQLiteConnector<string>
{
}
