namespace Mewbrew;

/// <summary>What a sticky view pins: the chosen rows (possibly none) and the header and footer objects, each possibly absent.</summary>
public interface IStickyElementContainer<T>
{
    IReadOnlyList<IStickyItem<T>>? GetStickyItems();

    IStickyObject<T>? GetHeaderStickyObject();

    IStickyObject<T>? GetFooterStickyObject();
}
