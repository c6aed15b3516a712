/*
 * Bridges the asset system to the sequence reader: bytes are decoded as UTF-8 and parsed into the
 * sequence type T.
 */
using System.Text;
using Engine.Assets;

namespace Mewbrew;

/// <summary>Loads a tutorial sequence asset through <see cref="TutorialSequenceReader"/>, named after its asset key.</summary>
public sealed class TutorialSequenceLoader<T> : IAssetLoader
    where T : TutorialSequenceData, new()
{
    public Type AssetType => typeof(T);

    public Type? SubAssetType => null;

    /// <summary>
    /// The reader logs a failure and returns null; here that becomes an exception, so a load never
    /// yields a null asset.
    /// </summary>
    public object Load(AssetSource source) =>
        TutorialSequenceReader.Read<T>(source.Entry.PrimaryKey, Encoding.UTF8.GetString(source.ReadBytes()))
        ?? throw new InvalidDataException("The tutorial sequence " + source.Entry.PrimaryKey + " cannot be read.");

    public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
}
