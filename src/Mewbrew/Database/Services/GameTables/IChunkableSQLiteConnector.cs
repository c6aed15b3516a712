namespace Mewbrew.Database;

/// <summary>A connector whose rows arrive in chunks, each chunk replacing the rows stored under its key.</summary>
public interface IChunkableSQLiteConnector<in TKey>
{
    bool ApplySerializedDataByChunk(TKey key, string? dataJson);
}
