namespace Mewbrew;

/// <summary>One screen name, as the UI states ask for it, and the catalogue key of its template.</summary>
[Serializable]
public sealed class BlackboardUIReferenceHolder
{
    public string? Name { get; set; }

    public string? Value { get; set; }
}
