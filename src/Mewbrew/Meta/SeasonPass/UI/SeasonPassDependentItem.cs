using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Shows its active objects while the season pass is available, its inactive ones otherwise.</summary>
public sealed class SeasonPassDependentItem : ObjectActivationController
{
    private SeasonPassSystem? _seasonPass;

    private SeasonPassSystem? SeasonPass => _seasonPass ??= DIResolver.GetObject<SeasonPassSystem>();

    /// <summary>The latest check, for callers that wait on it.</summary>
    public Task? CurrentUpdate { get; private set; }

    protected override void Awake()
    {
        _seasonPass = DIResolver.GetObject<SeasonPassSystem>();
        UpdateObjectActivation(false);
    }

    protected override void OnEnable() => CurrentUpdate = OnSeasonPassStateChanged();

    private async Task OnSeasonPassStateChanged()
    {
        UpdateObjectActivation(SeasonPass is not null && await SeasonPass.IsAvailable());
    }
}
