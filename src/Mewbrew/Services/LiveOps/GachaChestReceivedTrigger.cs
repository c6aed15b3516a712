namespace Zentrova.LiveOps;

/// <summary>The player received a gacha chest, named by its item content's id.</summary>
public sealed class GachaChestReceivedTrigger(string chestUuid) : ILiveOpsTrigger
{
    public const string TriggerName = "gacha_chest_received";

    public string Name => TriggerName;

    public Dictionary<string, object?>? Arguments { get; } = new(StringComparer.Ordinal) { ["uuid"] = chestUuid };
}
