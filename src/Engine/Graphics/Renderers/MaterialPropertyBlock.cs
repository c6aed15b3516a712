/*
 * Stores numbers, colours and vectors alike as one Vector4 per property id, with textures in a
 * separate table under the same ids. The string overloads turn the name into an id through
 * ShaderProperty and then work as the id ones do, except that the setters also record the name.
 * DrawItem.GetProperty asks a renderer's block first through TryGet and falls back to the
 * material's block, so an unset id must stay distinguishable from a stored zero.
 */
using System.Numerics;

namespace Engine.Graphics;

/// <summary>Float, colour and vector values by property id; a material's defaults, or one renderer's overrides of them.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Vector4> values = new();
    /// <summary>
    /// Written only beside a value or texture; ids set through the int overloads gain no entry
    /// here.
    /// </summary>
    private readonly Dictionary<int, string> names = new();
    private readonly Dictionary<int, Texture2D> textures = new();

    public bool IsEmpty => values.Count == 0 && textures.Count == 0;

    /// <summary>The ids set, with the names they were set by where known.</summary>
    public IReadOnlyDictionary<int, string> Names => names;

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f));

    /// <summary>
    /// A float fills X and zeroes the rest, so SetFloat(id, 2) reads back through GetVector as (2,
    /// 0, 0, 0).
    /// </summary>
    public void SetFloat(int id, float value) => values[id] = new Vector4(value, 0f, 0f, 0f);

    public void SetColor(string name, Color value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    public void SetColor(int id, Color value) => values[id] = new Vector4(value.R, value.G, value.B, value.A);

    public void SetVector(string name, Vector4 value) => Set(name, value);

    public void SetVector(int id, Vector4 value) => values[id] = value;

    public void SetTexture(string name, Texture2D value)
    {
        var id = ShaderProperty.PropertyToId(name);
        textures[id] = value;
        names[id] = name;
    }

    /// <summary>The texture set under <paramref name="name"/>, or null.</summary>
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(ShaderProperty.PropertyToId(name));

    /// <summary>
    /// Also true for an id that holds only a texture, for which TryGet returns false and GetFloat
    /// gives 0.
    /// </summary>
    public bool Has(int id) => values.ContainsKey(id) || textures.ContainsKey(id);

    public bool Has(string name) => Has(ShaderProperty.PropertyToId(name));

    public float GetFloat(int id) => values.TryGetValue(id, out var value) ? value.X : 0f;

    public float GetFloat(string name) => GetFloat(ShaderProperty.PropertyToId(name));

    /// <summary>
    /// An unset id gives Color.Clear, not white; Material.Color checks Has first to supply its own
    /// white default.
    /// </summary>
    public Color GetColor(int id) => values.TryGetValue(id, out var value) ? new Color(value.X, value.Y, value.Z, value.W) : Color.Clear;

    public Color GetColor(string name) => GetColor(ShaderProperty.PropertyToId(name));

    public Vector4 GetVector(int id) => values.TryGetValue(id, out var value) ? value : Vector4.Zero;

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.PropertyToId(name));

    /// <summary>The value of <paramref name="id"/>; false when it is not set here.</summary>
    public bool TryGet(int id, out Vector4 value) => values.TryGetValue(id, out value);

    public void Clear()
    {
        values.Clear();
        names.Clear();
        textures.Clear();
    }

    /// <summary>Makes this block hold exactly the values of <paramref name="other"/>.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        // Clearing first drops ids that the other block lacks; the texture entries copied below
        // refer to the same Texture2D objects.
        Clear();
        foreach (var (id, value) in other.values)
        {
            values[id] = value;
        }

        foreach (var (id, texture) in other.textures)
        {
            textures[id] = texture;
        }

        foreach (var (id, name) in other.names)
        {
            names[id] = name;
        }
    }

    public IEnumerable<KeyValuePair<int, Vector4>> Values => values;

    private void Set(string name, Vector4 value)
    {
        var id = ShaderProperty.PropertyToId(name);
        values[id] = value;
        names[id] = name;
    }
}
