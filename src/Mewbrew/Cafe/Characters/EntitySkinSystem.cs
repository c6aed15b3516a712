namespace Mewbrew;

/// <summary>The active skins of the game's figures; no figure has a skin yet, so every look-up fails with the figure's id.</summary>
public sealed class EntitySkinSystem : ISkinSkeletonGetter
{
    public const string NoSkinMessage = "No skin for entity ";

    public Task<SkinSkeletonInfo> GetSkeletonInfo(string entityID) =>
        Task.FromException<SkinSkeletonInfo>(new KeyNotFoundException(NoSkinMessage + entityID));
}
