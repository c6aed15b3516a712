namespace Engine.Text;

/// <summary>Raised for every text (world or UI) whose layout was rebuilt, with the text component.</summary>
public static class TextEvents
{
    public static event Action<object>? TextChanged;

    internal static void RaiseTextChanged(object text) => TextChanged?.Invoke(text);

    internal static void Reset() => TextChanged = null;
}
