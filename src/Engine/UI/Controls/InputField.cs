using Engine.Events;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click (or <see cref="ActivateInputField"/>) focuses it; while focused it takes the typed characters,
/// Backspace removes the last one, and Enter, or another control taking the selection, ends the edit. Each text change raises
/// <see cref="OnValueChanged"/>; the end of an edit raises <see cref="OnEndEdit"/>. The text never exceeds <see cref="CharacterLimit"/> (0: no limit).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = string.Empty;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text that shows what was typed.</summary>
    public UIText? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }

        Select();
        IsFocused = true;
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        if (EventSystem.Current?.CurrentSelectedObject != SceneObject)
        {
            DeactivateInputField();
            return;
        }

        var edited = text;
        foreach (var character in Core.Input.InputString)
        {
            if (!char.IsControl(character))
            {
                edited += character;
            }
        }

        if (Core.Input.GetKeyDown(Key.Backspace) && edited.Length > 0)
        {
            edited = edited[..^1];
        }

        Text = edited;
        if (Core.Input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
        }
    }

    private void Set(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Show()
    {
        if (TextComponent is { } shown)
        {
            shown.Text = text;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
