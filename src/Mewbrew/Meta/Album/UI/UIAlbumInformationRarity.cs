using Velmora;

namespace Mewbrew;

/// <summary>The information's rarity page: one row per box tier, filled from the running configuration's tiers in order.</summary>
public sealed class UIAlbumInformationRarity : LayoutElementData<UIAlbumInformationRarity.Data>
{
    public UIAlbumInformationRarityBoxLE[] BoxLayoutElements = [];

    /// <summary>Rows beyond the configuration's tiers keep what they showed.</summary>
    public override async Task SetLayoutElementData(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var infos = data.ConfigData.AlbumBoxContentInfos;
        for (var index = 0; index < Math.Min(infos.Count, BoxLayoutElements.Length); index++)
        {
            await BoxLayoutElements[index].SetLayoutElementData(new UIAlbumInformationRarityBoxLE.Data(infos[index]));
        }
    }

    public sealed record Data(AlbumServerConfigData ConfigData);
}
