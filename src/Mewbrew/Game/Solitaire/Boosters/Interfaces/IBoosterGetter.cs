using Mewbrew.Booster;

namespace Mewbrew.Solitaire.Boosters.Interfaces;

/// <summary>Finds a booster model.</summary>
public interface IBoosterGetter
{
    /// <summary>The model under the key; a key without a model fails as a missing dictionary key.</summary>
    IBoosterModel ByType(BoosterKey key);

    /// <summary>The first model, in the booster list's order, whose name or timed name is the identifier; null when none is.</summary>
    IBoosterModel? ByStringId(string? stringId);
}
