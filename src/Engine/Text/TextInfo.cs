using Engine.Graphics;

namespace Engine.Text;

/// <summary>The result of laying out a text: per character its info, per material its quads, and the box around the quads.</summary>
public sealed class TextInfo
{
    private TextCharacterInfo[] characters = [];

    public int CharacterCount { get; private set; }

    /// <summary>The characters (the first <see cref="CharacterCount"/> entries), markup removed.</summary>
    public TextCharacterInfo[] CharacterInfo => characters;

    /// <summary>Mesh 0 holds the font's glyphs; mesh 1 the inline sprites, when there are any.</summary>
    public TextMeshInfo[] MeshInfo { get; private set; } = [new()];

    public int LineCount { get; internal set; }

    /// <summary>The box around every quad in the text's own space; empty at the origin without quads.</summary>
    public Bounds Bounds { get; internal set; }

    internal void Clear()
    {
        CharacterCount = 0;
        LineCount = 0;
        foreach (var mesh in MeshInfo)
        {
            mesh.VertexCount = 0;
        }
    }

    internal TextMeshInfo Mesh(int index)
    {
        if (MeshInfo.Length <= index)
        {
            var meshes = MeshInfo;
            Array.Resize(ref meshes, index + 1);
            for (var i = 0; i < meshes.Length; i++)
            {
                meshes[i] ??= new TextMeshInfo();
            }

            MeshInfo = meshes;
        }

        return MeshInfo[index];
    }

    internal void ReserveCharacters(int count)
    {
        if (characters.Length < count)
        {
            Array.Resize(ref characters, Math.Max(count, characters.Length * 2));
        }
    }

    internal void AddCharacter(TextCharacterInfo info)
    {
        if (CharacterCount == characters.Length)
        {
            Array.Resize(ref characters, Math.Max(16, characters.Length * 2));
        }

        characters[CharacterCount++] = info;
    }
}
