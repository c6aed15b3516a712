/*
 * Shows the tail of the captured log in a fixed set of row widgets. Open makes sure a log view
 * exists, activates the screen, which binds the buttons, and fills the rows through Refresh. A tap
 * goes through Select, which stores the selection in the shared log view and refreshes again.
 * Entries captured while the screen is open appear only at the next Refresh.
 */
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.LogTools;
using Velmora;

namespace Mewbrew.Test;

/// <summary>
/// The debug console: the newest captured log entries, each marked by its type's colour; tapping one selects it and
/// shows its message and stack trace below.
/// </summary>
public sealed class UIDebugConsole : UISceneBase
{
    public readonly List<(Button Row, Image Mark, UIText Text)> Rows = new();
    public UIText? SelectedText;
    public Button? ButtonClose;

    public static readonly Color RowColor = Color.FromHex("#3A332D");
    public static readonly Color SelectedRowColor = Color.FromHex("#5E5247");

    /// <summary>
    /// Index of the entry in the top row as of the last Refresh; Select adds the tapped row to it.
    /// </summary>
    private int _first;

    public static Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Error or LogLevel.Exception => Color.FromHex("#C0614F"),
        LogLevel.Warning => Color.FromHex("#F2B45C"),
        _ => Color.FromHex("#7FA87A"),
    };

    /// <summary>Opens over the scene with the newest entries, the console's log view made if none was open.</summary>
    public void Open()
    {
        DebugConsoleSelectedLogCapture.Console ??= DebugConsoleLogView.Open();
        Activate();
        Show().Forget();
        Refresh();
    }

    /// <summary>Hides and deactivates it, so the next <see cref="Open"/> binds its buttons again.</summary>
    public void Close() => CloseAsync().Forget(nameof(UIDebugConsole));

    private async Task CloseAsync()
    {
        // Hiding is awaited first, so the screen is deactivated only once it has finished.
        await Hide(false);
        Deactivate();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (ButtonClose is { } close)
        {
            uiDisposables.Add(close.OnClick.SetupListener(Close));
        }

        for (var index = 0; index < Rows.Count; index++)
        {
            // Each handler needs its own copy: a for loop shares one variable among its lambdas,
            // so every tap would otherwise pass Rows.Count.
            var row = index;
            uiDisposables.Add(Rows[index].Row.OnClick.SetupListener(() => Select(row)));
        }
    }

    public void Refresh()
    {
        var console = DebugConsoleSelectedLogCapture.Console;
        var entries = console?.Entries ?? [];
        // With 50 entries and 12 rows this gives 38, so the rows show entries 38 to 49, newest at
        // the bottom. With 5 entries it is clamped to 0 and the last seven rows are hidden.
        _first = Math.Max(0, entries.Count - Rows.Count);
        // Without a log view, -1 matches no row, so none is highlighted.
        var selectedIndex = console?.SelectedIndex ?? -1;
        for (var index = 0; index < Rows.Count; index++)
        {
            var (row, mark, text) = Rows[index];
            var at = _first + index;
            row.SceneObject.SetActive(at < entries.Count);
            if (at < entries.Count)
            {
                mark.Color = ColorOf(entries[at].Type);
                text.Text = FirstLine(entries[at].Message);
                if (row.SceneObject.GetComponent<Image>() is { } background)
                {
                    background.Color = at == selectedIndex ? SelectedRowColor : RowColor;
                }
            }
        }

        if (SelectedText is { } selected)
        {
            selected.Text = new DebugConsoleSelectedLogCapture().GetSelectedLogString();
        }
    }

    private void Select(int row)
    {
        // If the top row shows entry 38, tapping row 3 selects entry 41.
        DebugConsoleSelectedLogCapture.Console?.Select(_first + row);
        Refresh();
    }

    /// <summary>
    /// Keeps a row to one line: the text before the first line break, cut to 80 characters.
    /// </summary>
    private static string FirstLine(string message)
    {
        var line = message.Split('\n', 2)[0];
        return line.Length > 80 ? line[..80] : line;
    }
}
