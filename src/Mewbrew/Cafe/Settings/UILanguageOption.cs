using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One language of the language window: a tap makes it the game's language (every text on screen follows at once);
/// its tick shows while it is the language in force.
/// </summary>
public sealed class UILanguageOption : Component
{
    public string language = string.Empty;

    public UIGameObjectToggleState currentMark = new();

    private readonly DisposableCollection _disposables = new();

    private Button? _button;

    protected override void OnEnable()
    {
        _disposables.Clear();
        _button ??= GetComponent<Button>();
        _button?.OnClick.SetupListener(Choose).AddToDisposables(_disposables);
        LocalizationSignal.onChangeLanguageSignal.Listen((_, _) => ShowMark())?.AddToDisposables(_disposables);
        ShowMark();
    }

    protected override void OnDisable() => _disposables.Clear();

    public bool IsCurrent => language == Translations.CurrentLanguage;

    public void Choose()
    {
        if (language.Length == 0 || IsCurrent)
        {
            return;
        }

        if (DIResolver.GetObject<MewbrewLocalizationManager>() is { } manager)
        {
            manager.ChangeLanguage(language);
        }
        else
        {
            Translations.CurrentLanguage = language;
        }

        ShowMark();
    }

    private void ShowMark() => currentMark.SetToggleActivated(IsCurrent);
}
