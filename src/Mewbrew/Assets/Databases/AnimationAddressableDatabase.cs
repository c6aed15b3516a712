using Mewbrew.Database;
using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>The animation-name rows, one per data asset; it runs none of the base's hooks and holds nothing to release.</summary>
public class AnimationAddressableDatabase : DomainAddressableDatabase
{
    public const string AnimationNameContainerScriptableLabel = "AnimationNameContainerScriptable";

    private PersistentDatabaseDataAssetLocator<AnimationListScriptable, AnimationNameContainer>? _animationNameDatabase;

    /// <summary>The row locator, for a look at what it holds; nothing in the game reads it.</summary>
    internal PersistentDatabaseDataAssetLocator<AnimationListScriptable, AnimationNameContainer>? RowLocator => _animationNameDatabase;

    protected override bool RunsBaseHooks => false;

    protected override void CreateLocators() =>
        _animationNameDatabase = CreateRowLocator<AnimationListScriptable, AnimationNameContainer>(AnimationNameContainerScriptableLabel);
}
