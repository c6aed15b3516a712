namespace Mewbrew;

/// <summary>Re-enables café-2 zoom groups left disabled once a given quest is complete.</summary>
public sealed class Cafe2ZoomResponderMigration : PlayerDataMigratorModule
{
    public static readonly Version Version = new(0, 0, 12);

    private ZoomResponderMigrateData? _migrateData;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    /// <summary>Reads the migrate data at once: an asset that does not read fails the installer.</summary>
    public Cafe2ZoomResponderMigration(string cafe2ZoomResponderData)
    {
        _migrateData = MigrationData.ReadObject<ZoomResponderMigrateData>(cafe2ZoomResponderData);
    }

    public override Version MigratorVersion => Version;

    public ZoomResponderMigrateData? MigrateData => _migrateData;

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        var data = _migrateData ?? throw new InvalidOperationException("The café-2 zoom migration has run and dropped its data");
        _getter = new PlayerDataGetter(saveData);
        _mutator = new PlayerDataMutator(saveData);
        if (data.QuestId is not null && saveData.completedQuest.Contains(data.QuestId))
        {
            foreach (var group in data.ZoomGroup ?? [])
            {
                if (_getter.IsContainsDisabledZoomGroup(data.CafeId ?? string.Empty, group))
                {
                    _mutator.RemoveDisabledZoomGroup(data.CafeId, group);
                }
            }
        }

        return Task.FromResult(saveData);
    }

    public override void ClearMigrationCache()
    {
        _getter = null;
        _mutator = null;
        _migrateData = null;
    }

    /// <summary>The café, the quest whose completion re-enables the groups, and the groups.</summary>
    public sealed class ZoomResponderMigrateData
    {
        public string? CafeId { get; set; }

        public string? QuestId { get; set; }

        public List<string>? ZoomGroup { get; set; }
    }
}
