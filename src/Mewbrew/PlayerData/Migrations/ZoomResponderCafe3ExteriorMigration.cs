namespace Mewbrew;

/// <summary>Enables or disables the café-3 exterior and café-2 inverted-signage zoom groups from the completed quests.</summary>
public sealed class ZoomResponderCafe3ExteriorMigration : PlayerDataMigratorModule
{
    public static readonly Version Version = new(0, 0, 4);

    /// <summary>Enable quest, café, zoom group, disable quest; applied in this order.</summary>
    public static readonly IReadOnlyList<(string EnableQuest, string CafeId, string ZoomGroup, string DisableQuest)> Rules =
    [
        ("cafe3-20-1", "cafe3", "Cafe3-Exterior", "cafe3-19-20"),
        ("cafe2-6-3", "cafe2", "Signage-Inverted", "cafe2-5-17"),
    ];

    public override Version MigratorVersion => Version;

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        foreach (var rule in Rules)
        {
            if (saveData.completedQuest.Contains(rule.EnableQuest))
            {
                ZoningCafe1Migration.RemoveDisabledZoomGroup(saveData, rule.CafeId, rule.ZoomGroup);
                ZoningCafe1Migration.AddEnabledZoomGroup(saveData, rule.CafeId, rule.ZoomGroup);
            }
            else if (saveData.completedQuest.Contains(rule.DisableQuest))
            {
                ZoningCafe1Migration.AddDisabledZoomGroup(saveData, rule.CafeId, rule.ZoomGroup);
            }
        }

        return Task.FromResult(saveData);
    }
}
