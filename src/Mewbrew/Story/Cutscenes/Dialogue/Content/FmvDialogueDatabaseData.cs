using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A subtitle line of the intro video and when it shows.</summary>
public sealed class FmvDialogueDatabaseData : IDatabaseData
{
    public string? LineID { get; set; }

    public string? LineTextID { get; set; }

    public int Order { get; set; }

    public double TimingStart { get; set; }

    public double TimingEnd { get; set; }

    public string? GetID() => LineID;
}
