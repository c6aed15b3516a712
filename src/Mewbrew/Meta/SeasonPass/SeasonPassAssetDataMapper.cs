using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// The season pass's shipped pictures, read from content/Resources/SeasonPassAssetDataMapper.json: the reward-bundle
/// icon candidates in priority order, one level-badge background per block of five levels, the paw and the repeat marks.
/// Sprites are named by their art names; one that is not shipped reads as none.
/// </summary>
public sealed class SeasonPassAssetDataMapper
{
    public const string ResourceName = "SeasonPassAssetDataMapper";
    public const string UnreadableMessage = "The season pass's asset mapper does not read and is left empty: ";

    public List<SeasonPassIconData> SeasonPassAssetIconMap { get; set; } = [];

    public Sprite?[] SeasonPassAssetLevelIconMap { get; set; } = [];

    public Sprite? SpriteLevelIndicatorPaw { get; set; }

    public Sprite? SpriteLevelIndicatorInfinite { get; set; }

    /// <summary>None without backgrounds; else the one at the index, clamped to the array.</summary>
    public Sprite? GetLevelIcon(int index) =>
        SeasonPassAssetLevelIconMap.Length == 0 ? null : SeasonPassAssetLevelIconMap[Math.Clamp(index, 0, SeasonPassAssetLevelIconMap.Length - 1)];

    public static SeasonPassAssetDataMapper LoadShipped() =>
        Read(Resources.Load<TextAsset>(ResourceName)?.Text, name => string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(name));

    /// <summary>Reads the mapper's document (records of its own types only); a document that does not read leaves it empty.</summary>
    public static SeasonPassAssetDataMapper Read(string? json, Func<string?, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var mapper = new SeasonPassAssetDataMapper();
        if (MapperDocument.Read<Document>(json, UnreadableMessage) is not { } document)
        {
            return mapper;
        }

        mapper.SeasonPassAssetIconMap.AddRange(document.IconMap.Select(entry => new SeasonPassIconData
        {
            DataKey = entry.Key,
            DataStringValue = entry.Value,
            DataNumValue = entry.Number,
            ParameterIcons = entry.ParameterIcons.Select(icon => new SeasonPassIconBasedOnParameter
            {
                DataKey = icon.Key,
                DataStringValue = icon.Value,
                DataNumValue = icon.Number,
                Parameters = [.. icon.Parameters],
            }).ToList(),
        }));
        mapper.SeasonPassAssetLevelIconMap = document.LevelBackgrounds.Select(sprites).ToArray();
        mapper.SpriteLevelIndicatorPaw = sprites(document.Paw);
        mapper.SpriteLevelIndicatorInfinite = sprites(document.Infinite);
        return mapper;
    }

    private sealed class Document
    {
        public List<IconEntry> IconMap { get; set; } = [];

        public List<string> LevelBackgrounds { get; set; } = [];

        public string? Paw { get; set; }

        public string? Infinite { get; set; }
    }

    private sealed class IconEntry
    {
        public string? Key { get; set; }

        public string? Value { get; set; }

        public double Number { get; set; }

        public List<string> Parameters { get; set; } = [];

        public List<IconEntry> ParameterIcons { get; set; } = [];
    }
}
