using DynamicLayoutElement.Runtime;

namespace Mewbrew;

/// <summary>Bundle contents in two rows: the first takes the larger half (both of two); a row given nothing is hidden.</summary>
public sealed class IAPShopTwoParentAlignCenter : TwoParentAlignCenter
{
    /// <summary>Views hang in the rows the tile's builder made, which hold no children to clear.</summary>
    public override void Initialize()
    {
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Rearrange();
    }

    protected override void Rearrange()
    {
        FirstParent?.SceneObject.SetActive(false);
        SecondParent?.SceneObject.SetActive(false);
        for (var i = 0; i < Views.Count; i++)
        {
            var parent = GetParentForViewIndex(i);
            parent?.SceneObject.SetActive(true);
            Views[i].SetParent(parent, worldPositionStays: false);
        }
    }

    /// <summary>How many views each row holds now.</summary>
    public (int First, int Second) Counts => GetChildCountForParent(Views.Count);
}
