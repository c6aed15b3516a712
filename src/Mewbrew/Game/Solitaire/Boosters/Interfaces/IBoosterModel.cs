using Mewbrew.Booster;

namespace Mewbrew.Solitaire.Boosters.Interfaces;

/// <summary>One booster: its key and the two identifiers under which rewards and inventories name it.</summary>
public interface IBoosterModel
{
    BoosterKey Key { get; }

    string BoosterName { get; }

    string BoosterNameWithTime { get; }
}
