/*
 * Fills one entry of the description window from a booster type and the systems passed in with it.
 * SetLayoutElementData asks the unlock system first, then writes either the name and description
 * terms or the required level, and sets both icons in either case. A missing unlock system counts
 * as locked.
 */
using Engine.Localization;
using Engine.UI;
using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>One booster of the description window: its name and description once unlocked, else the level that unlocks it.</summary>
public sealed class UISolitaireLoadoutBoosterDescriptionLE : LayoutElementDataWithDependency<BoosterType, UISolitaireLoadoutBoosterDescriptionLE.Dependency>
{
    public UIGameObjectToggleState toggleGroup = new();
    public LocalizedText? UnlockDescriptionLocalize;
    public Image? IconUnlocked;
    public Image? IconLocked;
    public LocalizedText? TextBoosterTitle;
    public LocalizedText? TextBoosterDescription;

    public override Task SetLayoutElementData(BoosterType data, Dependency dependencyData)
    {
        var unlocks = dependencyData.Dependency1;
        var uiData = dependencyData.Dependency2;
        var icons = dependencyData.Dependency3;
        if (unlocks?.IsLoadoutBoosterUnlocked(data) ?? false)
        {
            toggleGroup.SetToggleActivated(true);
            if (Row(dependencyData.Dependency4, data) is { } row)
            {
                TextBoosterTitle?.Term = row.NameID ?? string.Empty;
                TextBoosterDescription?.Term = row.DescriptionID ?? string.Empty;
            }
        }
        else
        {
            toggleGroup.SetToggleActivated(false);
            // The level goes into a value on the UI data that the entries share, so the line is
            // localized by force straight afterwards, before another locked entry overwrites it.
            // Without an unlock system the level is -1.
            uiData?.tooltip_requiredSolitaireLevel.Value = unlocks?.GetLoadoutBoosterLevelUnlockRequirement(data) ?? -1;
            UnlockDescriptionLocalize?.Localize(force: true);
        }

        IconLocked?.Sprite = icons?.GetGreyScaleBoosterIcon(data);
        IconUnlocked?.Sprite = icons?.GetBoosterIcon(data);
        return Task.CompletedTask;
    }

    /// <summary>
    /// A type with no row raises KeyNotFoundException, which becomes null here, so the caller
    /// leaves both terms as they are.
    /// </summary>
    private static BoosterAdditionalData? Row(BoosterAdditionalDataMapContainer? container, BoosterType type)
    {
        try
        {
            return container?.GetBooster.ByType(type).AdditionalData;
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The order of the type arguments decides which system is Dependency1 to Dependency4.
    /// </summary>
    public sealed class Dependency : DependencyBaseData<SolitaireUnlockFeatureSystem, BookKeepingUIData, BoosterTypeIconDataMap, BoosterAdditionalDataMapContainer>
    {
    }

    /// <summary>The description window's pool of entries.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<BoosterType>
    {
    }
}
