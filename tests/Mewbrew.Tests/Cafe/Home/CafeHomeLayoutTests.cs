using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>Where the hub's controls stand on the running café: columns that close up over hidden features, bars and columns apart.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeHomeLayoutTests
{
    /// <summary>A rectangle on the screen: left, bottom, right, top.</summary>
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other) => Left < other.Right - 0.5f && other.Left < Right - 0.5f && Bottom < other.Top - 0.5f && other.Bottom < Top - 0.5f;

        public float Width => Right - Left;

        public float Height => Top - Bottom;

        public Box Union(Box other) => new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

        public bool Inside(Box outer) => Left >= outer.Left - 0.5f && Right <= outer.Right + 0.5f && Bottom >= outer.Bottom - 0.5f && Top <= outer.Top + 0.5f;
    }

    private static Box BoxOf(SceneObject target)
    {
        var corners = target.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static Transform Find(UISceneCafeDefault screen, string name) =>
        screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(rect => rect.SceneObject.Name == name).Transform;

    /// <summary>A place with what it draws beyond its own rectangle (a row of offer icons runs past its right edge).</summary>
    private static Box ShownBox(Transform place)
    {
        var box = BoxOf(place.SceneObject);
        foreach (var graphic in place.SceneObject.GetComponentsInChildren<Graphic>())
        {
            box = box.Union(BoxOf(graphic.SceneObject));
        }

        return box;
    }

    /// <summary>The café's figures as the screen shows them, through the café's camera.</summary>
    private static List<Box> CastBoxes(Box view)
    {
        var figures = EngineObject.FindObjectsOfType<CharacterGameObject>().Where(figure => figure is not SpawnableDecorationGameObject);
        return BanterCastClearance.Boxes(figures, Engine.Graphics.Camera.Main!, Vector2.One)
            .Select(box => new Box(
                view.Left + ((box.Min.X + 0.5f) * view.Width), view.Bottom + ((box.Min.Y + 0.5f) * view.Height),
                view.Left + ((box.Max.X + 0.5f) * view.Width), view.Bottom + ((box.Max.Y + 0.5f) * view.Height)))
            .ToList();
    }

    /// <summary>
    /// On the running game, whose features switch their own widgets: a place is hidden whole, and a shown one gets a
    /// picture of its own filling it (the offers' slot two icons in its row).
    /// </summary>
    private static void ShowPlace(Transform place, bool shown)
    {
        place.SceneObject.SetActive(shown);
        if (shown && place.SceneObject.GetComponent<HubColumnSlot>() is not null)
        {
            Show(place, true);
        }
    }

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

        if (!shown)
        {
            return;
        }

        if (place.SceneObject.Name == UISpecialOfferWidgetTemplate.ObjectName + " Slot")
        {
            // Two deals running: their icons side by side in the offers' row.
            var row = place.Find(UISpecialOfferWidgetTemplate.ObjectName)!.SceneObject;
            for (var i = row.Transform.ChildCount; i < 2; i++)
            {
                ScreenComposer.Box(row.Transform, "Offer Icon", ScreenComposer.ButtonColor).GetComponent<RectTransform>()!.SizeDelta = UISpecialOfferWidgetContainer.IconSize;
            }

            row.SetActive(true);
            return;
        }

        ScreenComposer.Place(ScreenComposer.Box(place, "Shown Content", ScreenComposer.ButtonColor), Vector2.Zero, Vector2.One);
    }

    /// <summary>The running café's home screen in a window of the size given, its cast in place, and its two columns.</summary>
    private static (UISceneCafeDefault Screen, List<Transform> Columns) EnterCafe(GameBootBed bed, int width, int height)
    {
        Screen.SetSize(width, height);
        bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()?.CurrentState is CafeDefaultState
            && !EngineObject.FindObjectsOfType<CafeCastSpawner>().Any(spawner => spawner.IsPending), 600);
        var screen = FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
        return (screen, new[] { CafeHomeWidgetsTemplate.LeftColumnObjectName, CafeSceneBuilder.RightColumnObjectName }.Select(name => Find(screen, name)).ToList());
    }

    /// <summary>
    /// The first n places of a column shown, for every n up to all of them, in the default window, the smallest the game
    /// allows, a narrower and a wide one: each place at its full height, none over another or the other column, none off
    /// the screen or over a figure of the cast; the first column stacks from its top without gaps and a second one, when
    /// the first is full, stands beside it from the same top. The offers' slot holds two icons, as when two deals run.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(135, 240)]
    [InlineData(450, 1000)]
    [InlineData(1280, 1024)]
    public void However_many_places_show_each_keeps_its_height_apart_on_the_screen_and_off_the_cast(int width, int height)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var (screen, columns) = EnterCafe(bed, width, height);
        var view = BoxOf(Find(screen, "Home View").SceneObject);
        var cast = CastBoxes(view);
        Assert.NotEmpty(cast);
        var failures = new List<string>();
        foreach (var column in columns)
        {
            var other = columns.Single(c => c != column);
            for (var shown = 1; shown <= column.ChildCount; shown++)
            {
                foreach (var (c, count) in new[] { (column, shown), (other, other.ChildCount) })
                {
                    for (var i = 0; i < c.ChildCount; i++)
                    {
                        ShowPlace(c.GetChild(i), i < count);
                    }
                }

                bed.Statics.Host.Step(1);
                var area = BoxOf(column.SceneObject);
                var places = Enumerable.Range(0, shown).Select(i => (Name: column.GetChild(i).SceneObject.Name, Box: ShownBox(column.GetChild(i)), Height: BoxOf(column.GetChild(i).SceneObject).Height)).ToList();
                var others = Enumerable.Range(0, other.ChildCount).Select(i => (Name: other.GetChild(i).SceneObject.Name, Box: ShownBox(other.GetChild(i)))).ToList();
                var label = $"{column.SceneObject.Name} with {shown} shown";
                var (scale, near) = (view.Height / 960f, view.Height / 960f);
                var firstColumn = places.Where(place => Math.Abs(place.Box.Left - area.Left) < near).ToList();
                if (Math.Abs(places[0].Box.Top - area.Top) > near)
                {
                    failures.Add($"{label}: the first place starts {places[0].Box.Top} under the column's top {area.Top}");
                }

                for (var i = 1; i < firstColumn.Count; i++)
                {
                    if (Math.Abs(firstColumn[i - 1].Box.Bottom - (CafeHomeLayout.ColumnSpacing * scale) - firstColumn[i].Box.Top) > near)
                    {
                        failures.Add($"{label}: a gap above {firstColumn[i].Name}");
                    }
                }

                foreach (var (name, box, placeHeight) in places)
                {
                    var preferred = column == columns[0] ? CafeHomeLayout.WidgetHeight : CafeHomeLayout.ButtonHeight;
                    if (placeHeight < (preferred - 0.5f) * scale)
                    {
                        failures.Add($"{label}: {name} squeezed to {placeHeight * 960f / view.Height:0.0} of {preferred}");
                    }

                    if (!box.Inside(view))
                    {
                        failures.Add($"{label}: {name} {box} off the screen {view}");
                    }

                    failures.AddRange(places.Where(p => p.Name != name && p.Box.Overlaps(box)).Select(p => $"{label}: {name} {box} over {p.Name} {p.Box}"));
                    failures.AddRange(others.Where(p => p.Box.Overlaps(box)).Select(p => $"{label}: {name} {box} over the other column's {p.Name} {p.Box}"));
                    failures.AddRange(cast.Where(figure => figure.Overlaps(box)).Select(figure => $"{label}: {name} {box} over a figure {figure}"));
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// Every place of both columns shown (both wrapped into second columns) at each window size: the café's toasts, each
    /// moved clear by the hub, and a bubble started high over the left second column miss every place (with what it
    /// draws beyond its rectangle) and every figure, and stay on the screen; a toast shrinks evenly, never below half.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(135, 240)]
    [InlineData(450, 1000)]
    [InlineData(1280, 1024)]
    public void With_the_most_places_shown_toasts_and_a_bubble_miss_every_place_and_figure(int width, int height)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var (screen, columns) = EnterCafe(bed, width, height);
        foreach (var column in columns)
        {
            for (var i = 0; i < column.ChildCount; i++)
            {
                ShowPlace(column.GetChild(i), true);
            }
        }

        bed.Statics.Host.Step(1);
        var viewRect = Find(screen, "Home View").SceneObject.GetComponent<RectTransform>()!;
        var view = BoxOf(viewRect.SceneObject);
        var places = columns.SelectMany(column => Enumerable.Range(0, column.ChildCount).Select(column.GetChild))
            .Select(place => (Name: place.SceneObject.Name, Box: ShownBox(place))).ToList();
        var obstacles = places.Concat(CastBoxes(view).Select(figure => (Name: "a figure", Box: figure))).ToList();
        var failures = new List<string>();
        void Check(string what, Box box)
        {
            if (!box.Inside(view))
            {
                failures.Add($"{width}x{height}: {what} {box} off the screen {view}");
            }

            failures.AddRange(obstacles.Where(obstacle => obstacle.Box.Overlaps(box)).Select(obstacle => $"{width}x{height}: {what} {box} over {obstacle.Name} {obstacle.Box}"));
        }

        var toasts = new (string Name, float? Height)[]
        {
            (DailyMissionToastTemplate.WindowName, DailyMissionToastTemplate.StackHeight(3)),
            (QuestToastTemplate.ContainerName, null),
            (DecorProgressToastTemplate.ToastObjectName + " Holder", null),
        };
        foreach (var (name, filled) in toasts)
        {
            var rect = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(candidate => candidate.SceneObject.Name == name);
            var scale = HubClearance.PlaceClear(rect, filled);
            Check(name, BoxOf(rect.SceneObject));
            if (scale < 0.5f)
            {
                failures.Add($"{width}x{height}: {name} shrunk to {scale:0.00}");
            }
        }

        // A bubble over a speaker under the left second column, pushed up into it. A window so narrow that the bubble as
        // built is wider than the open area between the first columns (450 x 1000) leaves it no place beside every wrapped
        // place; the next test places it there beside the first columns.
        if (UIBanterDialogueFactory.BubbleSize.X <= (CafeHomeLayout.OpenAreaMax.X - CafeHomeLayout.OpenAreaMin.X) * viewRect.Size.X)
        {
            Check("the bubble", PlaceBubble(viewRect, view, new Vector2(0.27f, 0.8f)));
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// Where a bubble over a speaker at <paramref name="at"/> (a fraction of the view) ends up, kept inside the open area
    /// and off the hub's shown places and the cast as the bubble keeps itself, at the width it takes in this window.
    /// </summary>
    private static Box PlaceBubble(RectTransform viewRect, Box view, Vector2 at)
    {
        var pivot = new Vector2(0.5f, 0f);
        var canvas = viewRect.Size;
        var size = UIBanterDialogueFactory.BubbleSize with { X = UIBanterDialogue.FittedWidth(UIBanterDialogueFactory.BubbleSize.X, canvas.X) };
        var start = (at - new Vector2(0.5f)) * canvas;
        var kept = UIBanterDialogue.KeepInside(start, size, pivot, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax);
        var keptOff = HubClearance.ShownPlaces(viewRect).Concat(HubClearance.Cast(viewRect)).ToList();
        var placed = BanterCastClearance.Clear(kept, size, pivot, 0f, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax, keptOff, UIBanterDialogue.CastGap);
        var low = placed - (pivot * size);
        var (unitX, unitY) = (view.Width / canvas.X, view.Height / canvas.Y);
        return new Box(
            view.Left + ((low.X + (canvas.X / 2f)) * unitX), view.Bottom + ((low.Y + (canvas.Y / 2f)) * unitY),
            view.Left + ((low.X + size.X + (canvas.X / 2f)) * unitX), view.Bottom + ((low.Y + size.Y + (canvas.Y / 2f)) * unitY));
    }

    /// <summary>
    /// Each first column holding all it can before it wraps: a bubble over a speaker high at either column's edge or low
    /// among the cast lies inside the open area between the columns, off every place and figure, in every window; in a
    /// narrow one (450 x 1000) it narrows to that area.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1000)]
    [InlineData(1280, 1024)]
    public void Beside_full_first_columns_a_bubble_fits_the_open_area_off_every_place_and_figure(int width, int height)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var (screen, columns) = EnterCafe(bed, width, height);
        foreach (var column in columns)
        {
            for (var i = 0; i < column.ChildCount; i++)
            {
                ShowPlace(column.GetChild(i), true);
                bed.Statics.Host.Step(1);
                if (!BoxOf(column.GetChild(i).SceneObject).Inside(BoxOf(column.SceneObject)))
                {
                    ShowPlace(column.GetChild(i), false);
                    for (var rest = i + 1; rest < column.ChildCount; rest++)
                    {
                        ShowPlace(column.GetChild(rest), false);
                    }

                    break;
                }
            }
        }

        bed.Statics.Host.Step(1);
        var viewRect = Find(screen, "Home View").SceneObject.GetComponent<RectTransform>()!;
        var view = BoxOf(viewRect.SceneObject);
        var open = new Box(
            view.Left + (CafeHomeLayout.OpenAreaMin.X * view.Width), view.Bottom + (CafeHomeLayout.OpenAreaMin.Y * view.Height),
            view.Left + (CafeHomeLayout.OpenAreaMax.X * view.Width), view.Bottom + (CafeHomeLayout.OpenAreaMax.Y * view.Height));
        var obstacles = columns.SelectMany(column => Enumerable.Range(0, column.ChildCount).Select(column.GetChild))
            .Where(place => place.SceneObject.ActiveInHierarchy)
            .Select(place => (Name: place.SceneObject.Name, Box: ShownBox(place)))
            .Concat(CastBoxes(view).Select(figure => (Name: "a figure", Box: figure)))
            .ToList();
        var failures = new List<string>();
        foreach (var at in new[] { new Vector2(0.2f, 0.85f), new Vector2(0.82f, 0.85f), new Vector2(0.5f, 0.3f) })
        {
            var bubble = PlaceBubble(viewRect, view, at);
            if (!bubble.Inside(open))
            {
                failures.Add($"{width}x{height}: the bubble from {at} {bubble} out of the open area {open}");
            }

            failures.AddRange(obstacles.Where(obstacle => obstacle.Box.Overlaps(bubble)).Select(obstacle => $"{width}x{height}: the bubble from {at} {bubble} over {obstacle.Name} {obstacle.Box}"));
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>The widgets as their templates leave them (the calendar's row of events on but empty): the one shown stands at the column's top.</summary>
    [Fact]
    public void A_slot_whose_parts_draw_nothing_takes_no_place()
    {
        using var bed = new CafeHubBed();
        var screen = CafeWidgetBed.Enter(bed);
        var column = Find(screen, CafeHomeWidgetsTemplate.LeftColumnObjectName);
        var last = column.GetChild(column.ChildCount - 1);
        Show(last, true);

        bed.Statics.Host.Step(1);

        Assert.Equal(BoxOf(column.SceneObject).Top, BoxOf(last.SceneObject).Top, 1);
    }

    [Fact]
    public void With_every_feature_shown_the_bars_and_columns_stay_apart_on_the_screen_and_leave_the_open_area_to_the_cafe_but_for_a_second_column_over_the_wall()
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
        var wrapped = columns.SelectMany(column => Enumerable.Range(0, column.ChildCount).Select(column.GetChild).Where(place => !BoxOf(place.SceneObject).Inside(BoxOf(column.SceneObject))))
            .Select(place => place.SceneObject.Name).ToHashSet();
        Assert.NotEmpty(wrapped);
        var wallBottom = view.Bottom + (Math.Max(CafeHomeLayout.LeftColumnMin.Y, CafeHomeLayout.RightColumnMin.Y) * view.Height);
        var controls = columns.SelectMany(column => Enumerable.Range(0, column.ChildCount).Select(i => (Name: column.GetChild(i).SceneObject.Name, Box: BoxOf(column.GetChild(i).SceneObject))))
            .Concat(new[] { "Top Bar", CafeSceneBuilder.QuestButtonObjectName, CafeSceneBuilder.PlayButtonObjectName, "Cafe Income Button" }.Select(name => (Name: name, Box: BoxOf(Find(screen, name).SceneObject))))
            .ToList();
        var open = new Box(
            view.Left + (CafeHomeLayout.OpenAreaMin.X * (view.Right - view.Left)), view.Bottom + (CafeHomeLayout.OpenAreaMin.Y * (view.Top - view.Bottom)),
            view.Left + (CafeHomeLayout.OpenAreaMax.X * (view.Right - view.Left)), view.Bottom + (CafeHomeLayout.OpenAreaMax.Y * (view.Top - view.Bottom)));
        foreach (var (name, box) in controls)
        {
            Assert.True(box.Inside(view), $"{name} {box} runs off the screen {view}");
            if (wrapped.Contains(name))
            {
                Assert.True(box.Bottom >= wallBottom - 0.5f, $"{name} {box} of a second column reaches below the columns' wall {wallBottom}");
            }
            else
            {
                Assert.False(box.Overlaps(open), $"{name} {box} stands in the café's open area {open}");
            }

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
