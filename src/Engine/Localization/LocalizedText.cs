using Engine.Core;
using Engine.Graphics;

namespace Engine.Localization;

/// <summary>
/// Shows the translation of <see cref="Term"/> on a text target: the one set, else the first <see cref="ITextTarget"/>
/// or <see cref="TextRenderer"/> on the same object. Parameters "{[NAME]}" are filled from its own values, then from
/// parameter providers on its object, then from the registered providers. It localizes when enabled, when its term or
/// a parameter changes, when the language or table changes, and when asked.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    private string term = string.Empty;
    private string? shownText;
    private string? shownTerm;
    private string? shownLanguage;
    private int shownRevision;
    private bool parametersChanged;

    public string Term
    {
        get => term;
        set
        {
            term = value ?? string.Empty;
            LocalizeIfLive();
        }
    }

    /// <summary>Where the text goes; null finds one on the same object at each localization.</summary>
    public ITextTarget? Target { get; set; }

    /// <summary>Whether parameters are filled; true unless turned off.</summary>
    public bool ApplyParameters { get; set; } = true;

    /// <summary>The text last written to the target; null before the first.</summary>
    public string? Text => shownText;

    public IReadOnlyDictionary<string, string> Parameters => parameters;

    public void SetParameter(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (parameters.TryGetValue(name, out var old) && old == value)
        {
            return;
        }

        parameters[name] = value;
        parametersChanged = true;
        LocalizeIfLive();
    }

    /// <summary>
    /// Writes the translation to the target. Unforced, nothing happens when term, language and parameters are the same
    /// as at the last write. An empty term writes nothing. True when the target was written.
    /// </summary>
    public bool Localize(bool force = false)
    {
        if (term.Length == 0)
        {
            return false;
        }

        var language = Translations.CurrentLanguage;
        if (!force && !parametersChanged && shownText is not null && shownTerm == term && shownLanguage == language && shownRevision == Translations.Revision)
        {
            return false;
        }

        var target = Target ?? FindTarget();
        if (target is null)
        {
            return false;
        }

        var text = GetTranslation();
        target.Text = text;
        shownText = text;
        shownTerm = term;
        shownLanguage = language;
        shownRevision = Translations.Revision;
        parametersChanged = false;
        return true;
    }

    /// <summary>The text <see cref="Localize"/> would write now, for code that shows it in its own way.</summary>
    public string GetTranslation()
    {
        var translation = Translations.Translate(term);
        return ApplyParameters ? Translations.ApplyParameters(translation, LookUpParameter) : translation;
    }

    protected override void OnEnable()
    {
        Translations.Track(this);
        Localize();
    }

    protected override void OnDisable() => Translations.Untrack(this);

    private void LocalizeIfLive()
    {
        if (IsActiveAndEnabled)
        {
            Localize();
        }
    }

    private ITextTarget? FindTarget()
    {
        if (GetComponent<ITextTarget>() is { } target)
        {
            return target;
        }

        return GetComponent<TextRenderer>() is { } renderer ? new TextRendererTarget(renderer) : null;
    }

    private string? LookUpParameter(string name)
    {
        if (parameters.TryGetValue(name, out var value))
        {
            return value;
        }

        foreach (var provider in GetComponents<ILocalizationParameterProvider>())
        {
            if (provider.GetParameterValue(name) is { } provided)
            {
                return provided;
            }
        }

        return null;
    }
}
