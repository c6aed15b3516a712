using System.Globalization;

namespace Mewbrew.Profanity;

/// <summary>
/// The filter's two word lists: the mild list, matched as whole words, and the aggressive list, matched anywhere. The
/// word source's own lists are held, not copies; the list management works on the mild list.
/// </summary>
public abstract class ProfanityBase
{
    protected readonly List<string> _profanities;
    protected readonly List<string> _aggresiveProfanities;

    protected ProfanityBase()
    {
        _profanities = [];
        _aggresiveProfanities = [];
    }

    /// <summary>A list the source does not have yet counts as empty.</summary>
    protected ProfanityBase(IWordSource wordSource)
    {
        ArgumentNullException.ThrowIfNull(wordSource);
        _profanities = wordSource.GetMildWordList() ?? [];
        _aggresiveProfanities = wordSource.GetAggressiveWordList() ?? [];
    }

    public int Count => _profanities.Count;

    public void AddProfanity(string profanity)
    {
        if (string.IsNullOrEmpty(profanity))
        {
            throw new ArgumentNullException(nameof(profanity));
        }

        _profanities.Add(profanity);
    }

    public void AddProfanity(string[] profanityList)
    {
        ArgumentNullException.ThrowIfNull(profanityList);
        _profanities.AddRange(profanityList);
    }

    public void AddProfanity(List<string> profanityList)
    {
        ArgumentNullException.ThrowIfNull(profanityList);
        _profanities.AddRange(profanityList);
    }

    public bool RemoveProfanity(string profanity)
    {
        if (string.IsNullOrEmpty(profanity))
        {
            throw new ArgumentNullException(nameof(profanity));
        }

        return _profanities.Remove(profanity.ToLower(CultureInfo.InvariantCulture));
    }

    public bool RemoveProfanity(List<string> profanities)
    {
        ArgumentNullException.ThrowIfNull(profanities);
        return profanities.Aggregate(false, (removed, profanity) => RemoveProfanity(profanity) | removed);
    }

    public bool RemoveProfanity(string[] profanities)
    {
        ArgumentNullException.ThrowIfNull(profanities);
        return RemoveProfanity(profanities.ToList());
    }

    public void Clear() => _profanities.Clear();
}
