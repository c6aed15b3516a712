namespace Mewbrew;

/// <summary>Gives the section headers of a list, or nothing.</summary>
public interface IStickyHeaderElementContainer
{
    List<IStickyHeaderItem>? GetListItems();
}
