namespace Engine.Audio;

/// <summary>A sound as loaded from content: its name and encoded bytes, played by nothing yet.</summary>
public sealed class AudioClip
{
    private readonly byte[] _bytes;

    public AudioClip(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes.ToArray();
    }

    public string Name { get; }

    public int Length => _bytes.Length;

    public byte[] GetBytes() => _bytes.ToArray();
}
