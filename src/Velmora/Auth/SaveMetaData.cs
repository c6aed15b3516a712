namespace Velmora.Auth;

/// <summary>The summary of one save, compared when the local and the server save conflict.</summary>
public readonly record struct SaveMetaData
{
    public SaveMetaData(long level, long balance, long xp, long hardBalance, long updatedAt, long version)
    {
        Level = level;
        Balance = balance;
        Xp = xp;
        HardBalance = hardBalance;
        UpdatedAt = updatedAt;
        Version = version;
    }

    public long Level { get; }

    public long Balance { get; }

    public long Xp { get; }

    public long HardBalance { get; }

    public long Version { get; }

    public long UpdatedAt { get; }
}
