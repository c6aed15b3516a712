using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>One decoration (one choice of a set). Rows are shared and compared by identity.</summary>
public sealed class DecorationDatabaseData : IDatabaseData
{
    public DecorationDatabaseData()
    {
    }

    public DecorationDatabaseData(string id) => ID = id;

    public string ID { get; set; } = string.Empty;

    public string? LocalizedNameID { get; set; }

    public PlayerTransactionData? Price { get; set; }

    public PlayerTransactionData[]? AnyRequirements { get; set; }

    public PlayerTransactionData? Reward { get; set; }

    /// <summary>The key of the decoration's template.</summary>
    public string? PrefabName { get; set; }

    /// <summary>The pictures of the decoration's sprite containers.</summary>
    public SubDecorData[]? subDecorData { get; set; }

    /// <summary>The key of the decoration's icon.</summary>
    public string? IconName { get; set; }

    /// <summary>0: its own animation at set-up; 1: an animation template plays enter and exit; anything else: neither.</summary>
    public int AnimationVersion { get; set; }

    public string? GetID() => ID;
}
