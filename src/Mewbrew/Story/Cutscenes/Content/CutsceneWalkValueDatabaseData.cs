using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A walk speed that walking steps multiply their own speed by.</summary>
public sealed class CutsceneWalkValueDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public string? WalkValueID { get; set; }

    public double Value { get; set; }

    public string? GetID() => ID;
}
