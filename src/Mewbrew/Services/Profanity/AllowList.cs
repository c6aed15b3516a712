/*
 * Keeps the words exempt from profanity checks in a plain list. Words are lowered with the
 * invariant culture both when stored and when looked up, so "Word" and "WORD" mean the same entry.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Mewbrew.Profanity;

/// <summary>Words the profanity filter lets through, held in lower case.</summary>
public interface IAllowList
{
    int Count { get; }

    void Add(string wordToAllowlist);

    bool Contains(string wordToCheck);

    bool Remove(string wordToRemove);

    void Clear();

    ReadOnlyCollection<string> ToList();
}

public sealed class AllowList : IAllowList
{
    private readonly List<string> _allowList = [];

    public int Count => _allowList.Count;

    public void Add(string wordToAllowlist)
    {
        var word = Lowered(wordToAllowlist, nameof(wordToAllowlist));
        // Skipping duplicates means one Remove is enough to end an exemption.
        if (!_allowList.Contains(word, StringComparer.Ordinal))
        {
            _allowList.Add(word);
        }
    }

    public bool Contains(string wordToCheck) => _allowList.Contains(Lowered(wordToCheck, nameof(wordToCheck)), StringComparer.Ordinal);

    public bool Remove(string wordToRemove) => _allowList.Remove(Lowered(wordToRemove, nameof(wordToRemove)));

    public void Clear() => _allowList.Clear();

    /// <summary>
    /// This is a read-only view, not a copy: later changes to the list show through it.
    /// </summary>
    public ReadOnlyCollection<string> ToList() => _allowList.AsReadOnly();

    /// <summary>
    /// Null and empty both throw, naming the public method's own parameter.
    /// </summary>
    private static string Lowered(string? word, string argument) =>
        string.IsNullOrEmpty(word) ? throw new ArgumentNullException(argument) : word.ToLower(CultureInfo.InvariantCulture);
}
