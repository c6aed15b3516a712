using System.Text;

namespace Engine.Core;

/// <summary>A text or binary file asset, loaded by name through <see cref="Resources"/>.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] bytes;
    private string name;
    private string? text;

    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
        bytes = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes.ToArray();
    }

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>The content read as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(bytes);

    /// <summary>A copy of the raw content.</summary>
    public byte[] Bytes => bytes.ToArray();

    public override string ToString() => Text;
}
