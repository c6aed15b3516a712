using Engine.UI;

namespace Mewbrew;

/// <summary>Switches to the image of a reward-set type; the entry shown before is switched off.</summary>
[Serializable]
public sealed class RedeemableRewardTypeImageMap
{
    public List<RedeemableRewardTypeImageMapData> _dataList = new();

    private RedeemableRewardTypeImageMapData? _lastData;

    public IReadOnlyList<RedeemableRewardTypeImageMapData> DataList => _dataList;

    /// <summary>True when the type's entry has an image; a type without an entry stands for an empty one.</summary>
    public bool TryGetImage(RedeemableRewardType type, out Image? image)
    {
        var data = _dataList.FirstOrDefault(entry => entry.Type == type) ?? new RedeemableRewardTypeImageMapData();
        image = data.Image;
        if (_lastData is null || _lastData.Type != data.Type)
        {
            _lastData?.SetToggleActivated(false);
            _lastData = data;
            data.SetToggleActivated(true);
        }

        return image is not null;
    }

    public void CleanUp()
    {
        foreach (var data in _dataList)
        {
            data.SetToggleActivated(false);
        }

        _lastData = null;
    }
}
