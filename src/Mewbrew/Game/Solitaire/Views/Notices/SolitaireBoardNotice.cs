using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Timing;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A short line over the board saying why a tap did nothing (a booster still locked, nothing to undo, a tutorial
/// holding the boosters back). It shows for a few seconds and hides; a new line replaces the one on show.
/// </summary>
public sealed class SolitaireBoardNotice : Component
{
    public const string ObjectName = "Board Notice";
    public const float ShowSeconds = 2.5f;

    public SceneObject? box;
    public UIText? text;

    private float _left;

    /// <summary>How many lines have been shown, so the same line said twice reads as two answers.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The line on show; none while hidden.</summary>
    public string? ShownText => box is { ActiveSelf: true } && text is not null ? text.Text : null;

    /// <summary>Shows the translation of <paramref name="term"/>, its parameters filled.</summary>
    public void ShowTerm(string term) => Show(Translations.Translate(term, applyParameters: true));

    public void Show(string line)
    {
        if (box is null || text is null)
        {
            return;
        }

        text.Text = line;
        // Over the booster bar it speaks for: drawn after the panels, which come to the front as they show.
        Transform.SetAsLastSibling();
        box.SetActive(true);
        ShownCount++;
        _left = ShowSeconds;
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            box?.SetActive(false);
        }
    }

    /// <summary>
    /// The notice under <paramref name="canvas"/>: a cream strip over the top bar, clear of every card and away from the
    /// booster bar the refused taps come from, so the button just tapped stays in sight; it takes no taps.
    /// </summary>
    public static SolitaireBoardNotice Compose(Transform canvas)
    {
        var root = ScreenComposer.Empty(canvas, ObjectName);
        ScreenComposer.Place(root, new Vector2(0.02f, 0.925f), new Vector2(0.98f, 0.995f));
        var notice = root.AddComponent<SolitaireBoardNotice>();
        var box = ScreenComposer.Box(root.Transform, ObjectName + " Box", ScreenComposer.PanelColor);
        ScreenComposer.Place(box, Vector2.Zero, Vector2.One);
        box.GetComponent<Image>()!.RaycastTarget = false;
        var line = ScreenComposer.Text(box.Transform, ObjectName + " Text", 26, TextAnchor.MiddleCenter);
        ScreenComposer.Place(line.SceneObject, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        line.RaycastTarget = false;
        box.SetActive(false);
        (notice.box, notice.text) = (box, line);
        return notice;
    }
}
