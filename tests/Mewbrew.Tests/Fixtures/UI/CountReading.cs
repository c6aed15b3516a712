using Engine.UI;

namespace Mewbrew.Tests.Fixtures;

/// <summary>What a player reads along a count's row: the shown texts beside its progress text, left to right, run together.</summary>
public static class CountReading
{
    public static string Read(UIText progress)
    {
        var row = Centre(progress).Y;
        var parent = progress.SceneObject.Transform.Parent!.SceneObject;
        return string.Concat(parent.GetComponentsInChildren<UIText>()
            .Where(text => Math.Abs(Centre(text).Y - row) < 1f && !string.IsNullOrWhiteSpace(text.Text))
            .OrderBy(static text => Centre(text).X)
            .Select(static text => text.Text.Trim()));
    }

    private static System.Numerics.Vector2 Centre(UIText text)
    {
        var corners = text.RectTransform.GetWorldCorners();
        return new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
