using Mewbrew.Solitaire.Boosters.Interfaces;
using Velmora;

namespace Mewbrew.Booster;

/// <summary>
/// The booster models in their content order and the getter through which the game finds them. The models' table rows,
/// prices, icons and reward conversion join this container later.
/// </summary>
public sealed class BoosterAdditionalDataMapContainer : IInitializable
{
    public List<IBoosterModel> Boosters = new();

    public BoosterAdditionalDataMapContainer()
    {
        GetBooster = new BoosterGetterHandler(this);
    }

    public IBoosterGetter GetBooster { get; private set; }

    public Task Initialize()
    {
        GetBooster = new BoosterGetterHandler(this);
        return Task.CompletedTask;
    }

    private sealed class BoosterGetterHandler(BoosterAdditionalDataMapContainer container) : IBoosterGetter
    {
        public IBoosterModel? ByStringId(string? stringId) =>
            container.Boosters.FirstOrDefault(model =>
                string.Equals(model.BoosterName, stringId, StringComparison.Ordinal)
                || string.Equals(model.BoosterNameWithTime, stringId, StringComparison.Ordinal));
    }
}
