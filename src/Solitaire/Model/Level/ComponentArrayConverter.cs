namespace Solitaire;

public static class ComponentArrayConverter
{
    /// <summary>Every component's values, in container order, concatenated; absent (not empty) when the
    /// container holds no component. For components made from a card type's component map this is the
    /// authored array they were read from.</summary>
    public static int[]? ConvertIntComponentsToIntArray(CardComponentContainer<CardIntComponentBase> components)
    {
        var all = components.GetAllComponents();
        if (all is null || all.Count == 0)
        {
            return null;
        }

        var values = new List<int>();
        foreach (var component in all)
        {
            values.AddRange(component.GetComponentValue());
        }

        return [.. values];
    }
}
