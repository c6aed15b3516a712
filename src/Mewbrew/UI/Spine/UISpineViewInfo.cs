namespace Mewbrew;

/// <summary>The view used for one kind of character.</summary>
[Serializable]
public sealed class UISpineViewInfo
{
    public CharacterType _type;

    public UISpineView _spineView = new();

    public CharacterType Type => _type;

    public UISpineView SpineView => _spineView;
}
