using Velmora.FSM;

namespace Mewbrew;

/// <summary>The language menu; its rows switch the language themselves, closing it goes back.</summary>
public sealed class CafeChangeLanguageState : ClosableWindowState
{
    public const string ScreenName = "UISceneChangeLanguage";

    public CafeChangeLanguageState()
        : base(ScreenName)
    {
    }
}
