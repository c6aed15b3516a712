namespace Mewbrew.Solitaire;

/// <summary>A live-ops gameplay's manifests: their type, and whether they can be loaded now.</summary>
public interface ILevelManifestLoad
{
    string GetLevelManifestType();

    bool IsReadyForLoad();
}
