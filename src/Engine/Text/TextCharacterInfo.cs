namespace Engine.Text;

/// <summary>
/// One character of a laid-out text: whether it has a quad (spaces and line breaks do not), its baseline height, and where its
/// four vertices (bottom left, top left, top right, bottom right) start in the vertex array of mesh <see cref="MaterialReferenceIndex"/>.
/// </summary>
public struct TextCharacterInfo
{
    public char Character;

    public bool IsVisible;

    public float BaseLine;

    public int VertexIndex;

    public int MaterialReferenceIndex;

    public int LineNumber;

    /// <summary>The sprite's index in the sprite sheet for an inline sprite; −1 for a glyph.</summary>
    public int SpriteIndex;
}
