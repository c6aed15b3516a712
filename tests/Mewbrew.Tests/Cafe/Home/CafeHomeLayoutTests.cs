using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>Where the hub's controls stand on the running café: columns that close up over hidden features, bars and columns apart.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeHomeLayoutTests
{
    /// <summary>A rectangle on the screen: left, bottom, right, top.</summary>
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other) => Left < other.Right - 0.5f && other.Left < Right - 0.5f && Bottom < other.Top - 0.5f && other.Bottom < Top - 0.5f;

        public bool Inside(Box outer) => Left >= outer.Left - 0.5f && Right <= outer.Right + 0.5f && Bottom >= outer.Bottom - 0.5f && Top <= outer.Top + 0.5f;
    }

    private static Box BoxOf(SceneObject target)
    {
        var corners = target.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static Transform Find(UISceneCafeDefault screen, string name) =>
        screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(rect => rect.SceneObject.Name == name).Transform;

    /// <summary>
    /// Shows a feature button or hides it, as its feature would; a widget's slot gets content of its own or has all of
    /// its content hidden, so the widgets' own checks (which ask services the bed does not run) leave it as set.
    /// </summary>
    private static void Show(Transform place, bool shown)
    {
        if (place.SceneObject.GetComponent<HubColumnSlot>() is null)
        {
            place.SceneObject.SetActive(shown);
            return;
        }

        for (var i = 0; i < place.ChildCount; i++)
        {
            place.GetChild(i).SceneObject.SetActive(false);
        }

        if (shown)
        {
            ScreenComposer.Place(ScreenComposer.Empty(place, "Shown Content"), Vector2.Zero, Vector2.One);
        }
    }

    [Theory]
    [InlineData(CafeSceneBuilder.RightColumnObjectName, "1111111")]
    [InlineData(CafeSceneBuilder.RightColumnObjectName, "0100001")]
    [InlineData(CafeSceneBuilder.RightColumnObjectName, "0001000")]
    [InlineData(CafeHomeWidgetsTemplate.LeftColumnObjectName, "1111111")]
    [InlineData(CafeHomeWidgetsTemplate.LeftColumnObjectName, "1000011")]
    [InlineData(CafeHomeWidgetsTemplate.LeftColumnObjectName, "0000001")]
    public void The_shown_places_of_a_column_stack_from_its_top_in_order_without_gaps_or_overlaps_and_inside_it(string column, string shown)
    {
        using var bed = new CafeHubBed();
        var screen = CafeWidgetBed.Enter(bed);
        var holder = Find(screen, column);
        Assert.Equal(shown.Length, holder.ChildCount);
        for (var i = 0; i < shown.Length; i++)
        {
            Show(holder.GetChild(i), shown[i] == '1');
        }

        // One frame: a place that has just appeared stands where it is drawn before anything can tap it.
        bed.Statics.Host.Step(1);

        var area = BoxOf(holder.SceneObject);
        var places = Enumerable.Range(0, shown.Length).Where(i => shown[i] == '1').Select(i => BoxOf(holder.GetChild(i).SceneObject)).ToList();
        Assert.Equal(area.Top, places[0].Top, 1);
        for (var i = 0; i < places.Count; i++)
        {
            Assert.True(places[i].Inside(area), $"place {i} {places[i]} outside its column {area}");
            if (i > 0)
            {
                Assert.Equal(places[i - 1].Bottom - CafeHomeLayout.ColumnSpacing, places[i].Top, 1);
            }
        }
    }

    [Fact]
    public void With_every_feature_shown_the_bars_and_columns_stay_apart_on_the_screen_and_leave_the_open_area_to_the_cafe()
    {
        using var bed = new CafeHubBed();
        var screen = CafeWidgetBed.Enter(bed);
        var columns = new[] { CafeSceneBuilder.RightColumnObjectName, CafeHomeWidgetsTemplate.LeftColumnObjectName }.Select(name => Find(screen, name)).ToList();
        foreach (var column in columns)
        {
            for (var i = 0; i < column.ChildCount; i++)
            {
                Show(column.GetChild(i), true);
            }
        }

        bed.Statics.Host.Step(1);

        var view = BoxOf(Find(screen, "Home View").SceneObject);
        var controls = columns.SelectMany(column => Enumerable.Range(0, column.ChildCount).Select(i => (Name: column.GetChild(i).SceneObject.Name, Box: BoxOf(column.GetChild(i).SceneObject))))
            .Concat(new[] { "Top Bar", CafeSceneBuilder.QuestButtonObjectName, CafeSceneBuilder.PlayButtonObjectName, "Cafe Income Button" }.Select(name => (Name: name, Box: BoxOf(Find(screen, name).SceneObject))))
            .ToList();
        var open = new Box(
            view.Left + (CafeHomeLayout.OpenAreaMin.X * (view.Right - view.Left)), view.Bottom + (CafeHomeLayout.OpenAreaMin.Y * (view.Top - view.Bottom)),
            view.Left + (CafeHomeLayout.OpenAreaMax.X * (view.Right - view.Left)), view.Bottom + (CafeHomeLayout.OpenAreaMax.Y * (view.Top - view.Bottom)));
        foreach (var (name, box) in controls)
        {
            Assert.True(box.Inside(view), $"{name} {box} runs off the screen {view}");
            Assert.False(box.Overlaps(open), $"{name} {box} stands in the café's open area {open}");
            Assert.All(controls.Where(other => other.Name != name), other => Assert.False(other.Box.Overlaps(box), $"{name} {box} overlaps {other.Name} {other.Box}"));
        }
    }

    [Fact]
    public void The_top_bar_shows_the_bulb_balance_beside_the_coins_and_follows_it()
    {
        using var bed = new CafeHubBed();
        bed.PlayerData.questCurrency.Value = 7;
        var screen = CafeWidgetBed.Enter(bed, unlockAll: false);
        var bulbs = Find(screen, CafeSceneBuilder.BulbTextObjectName).SceneObject.GetComponent<UIText>()!;

        bed.Statics.Host.Step(1);
        Assert.Equal("7", bulbs.Text);

        // The counter counts up to a new balance.
        bed.PlayerData.questCurrency.Value = 12;
        bed.Statics.Host.RunUntil(() => bulbs.Text == "12", 600);
        Assert.Equal("12", bulbs.Text);
    }
}
