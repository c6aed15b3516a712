using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The quit confirmation's warning that quitting ends the win streak. Until the event's art exists it shows no perk icon:
/// filling only remembers the perks.
/// </summary>
public sealed class UIWinStreakQuitConfirmation : Component
{
    public IReadOnlyList<PerkRewardData>? Perks { get; private set; }

    public Task SetLayoutElementData(IReadOnlyList<PerkRewardData>? perks, Dependency? dependency)
    {
        Perks = perks;
        return Task.CompletedTask;
    }

    public Task Show(bool isAnimating)
    {
        SceneObject.SetActive(true);
        return Task.CompletedTask;
    }

    public sealed class Dependency : DependencyBaseData<WinStreakAssetDataMapper, BookKeepingUIData>
    {
    }
}
