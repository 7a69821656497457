/*
 * Drives a running game with weighted random input. Act draws one action, carries it out and then
 * lets a random number of frames go by, so a caller repeats it for as long as play should last.
 * Clicks and drags find what lies under a point by the canvases' own hit test, and ask IsQuitAt
 * before they press. Each choice is drawn from the one Random passed in, so adding, dropping or
 * reordering a draw changes what a given seed does from there on.
 */
namespace Moravel.Game.Tests.Faults;

/// <summary>Does whatever comes into its head, as fast as a hand can, except confirm that it wants to quit.</summary>
internal sealed class RandomPlayer(Playthrough game, Random random)
{
    private static readonly Vector2[] Windows =
    [
        new(1280, 720),
        new(480, 270),
        new(1024, 768),
        new(2560, 1080),
        new(600, 900),
    ];

    private readonly Queue<string> _latest = [];

    /// <summary>What it did last, for the message of a failure.</summary>
    public string Latest => string.Join('\n', _latest);

    public void Act()
    {
        // Each bound is the running total of the weights, so an action's share is the gap from the
        // bound before: 45 in 100 for a control, 17 for any point, 12 for the level, down to 2 for
        // a resize. Changing one share moves the bounds after it.
        Action act = random.Next(100) switch
        {
            < 45 => ClickControl,
            < 62 => () => Click(Anywhere()),
            < 74 => ClickInLevel,
            < 82 => Drag,
            < 90 => Escape,
            < 93 => () => game.Scroll(random.Next(-5, 6)),
            < 96 => Type,
            < 98 => Minimise,
            _ => Resize,
        };
        act();
        // Half of the time the next thing comes before this one has played out.
        game.Step(random.Next(2) == 0 ? random.Next(4) : random.Next(60));
    }

    public void Note(string action)
    {
        // Frame and status are read here, so an action noted before its input is sent is recorded
        // with the state it met.
        _latest.Enqueue($"{game.Stage.Clock.Frame} {game.Status}: {action}");
        if (_latest.Count > 25)
            _latest.Dequeue();
    }

    public void Escape()
    {
        Note("Escape");
        game.Press(Key.Escape);
    }

    public void Click(Vector2 point)
    {
        game.MovePointer(point);
        // A refused point gets neither a press nor a note, though the pointer has already moved
        // there.
        if (IsQuitAt(point))
            return;
        Note($"click {point} {ControlAt(point)?.SceneObject.Path}");
        game.Send(new(InputKind.PointerDown) { Position = point });
        game.Send(new(InputKind.PointerUp) { Position = point });
    }

    /// <summary>The controls that a click would reach now, and where.</summary>
    public List<(Control Control, Vector2 Point)> Controls() =>
        game.Run<List<(Control, Vector2)>>(() =>
            [
                .. from control in game.Stage.Scenes.FindAll<Control>()
                where control.IsRunning && control.SceneObject.Get<UiRect>() is { Canvas: not null }
                let point = control.SceneObject.Require<UiRect>().ScreenBounds.Center
                where IsInWindow(point) && ControlAt(point) == control
                select (control, point),
            ]
        );

    private void ClickControl()
    {
        // The journals are easier to get into than out of, and would take up most of the time.
        var controls = Controls();
        // Four draws in five (1 to 4 out of 0 to 4) leave only the controls under a LevelScene. If
        // none remain, Pick falls back to any point in the window.
        if (game.Status == GameStatus.Normal && random.Next(5) > 0)
            controls.RemoveAll(found => found.Control.SceneObject.GetInParents<LevelScene>() is null);
        var point = Pick([.. controls.Select(found => found.Point)]);
        // One time in five the same point is clicked twice. The second click meets whatever lies
        // there by then, so Click asks about quitting again.
        for (var clicks = random.Next(5) == 0 ? 2 : 1; clicks > 0; clicks--)
            Click(point);
    }

    // Towards the people, things and ways out of a level, so that their icons come up.
    private void ClickInLevel()
    {
        var places = game.Run(() =>
            game
                .Stage.Scenes.FindAll<BaseObjectView>()
                .Where(view => view.IsRunning)
                .Select(view => Camera.Main.WorldToScreen(view.SceneObject.Position2D))
                .ToList()
        );
        // A view outside the window is clicked at the nearest edge, one pixel in: at 1280 wide, x
        // = -300 becomes 1 and x = 1500 becomes 1279.
        Click(Vector2.Clamp(Pick(places), Vector2.One, game.Stage.ScreenSize - Vector2.One));
        game.Pass(random.NextDouble());
    }

    private void Drag()
    {
        var from = random.Next(2) == 0 ? Anywhere() : Pick([.. Controls().Select(found => found.Point)]);
        // The end may lie up to a tenth of the window beyond any edge: at 1280 wide, x runs from
        // -128 to 1408.
        var to = Anywhere() * 1.2f - game.Stage.ScreenSize * 0.1f;
        game.MovePointer(from);
        if (IsQuitAt(from))
            return;
        Note($"drag {from} to {to} {ControlAt(from)?.SceneObject.Path}");
        game.Send(new(InputKind.PointerDown) { Position = from });
        // Counting from 1 makes the last fraction exactly 1, so the pointer reaches the end point
        // before it is released there.
        for (int step = 1, steps = random.Next(1, 30); step <= steps; step++)
        {
            game.MovePointer(Vector2.Lerp(from, to, (float)step / steps));
            // About one move in a hundred is interrupted while the pointer is still held down.
            if (random.Next(100) == 0)
                random.GetItems<Action>([Escape, Minimise, Resize], 1)[0]();
        }
        game.Send(new(InputKind.PointerUp) { Position = to });
    }

    private void Type()
    {
        Note("type");
        game.Type(random.GetItems(["a", "ines@skerrow.example", "Tide-42!", "潮", "<b>{0}"], 1)[0]);
        game.Press(random.GetItems([Key.Enter, Key.Tab, Key.Space, Key.Backspace, Key.Left], 1)[0]);
    }

    // As in the real window, the frames go on but no time passes in them.
    private void Minimise()
    {
        Note("minimise");
        game.Stage.NotifyFocus(false);
        game.Stage.NotifyPause(true);
        for (var frames = random.Next(20); frames > 0; frames--)
        {
            game.Stage.MainThread.WaitForOutside(game.Patience);
            game.Stage.Tick(0);
        }
        game.Stage.NotifyPause(false);
        game.Stage.NotifyFocus(true);
    }

    private void Resize()
    {
        game.Stage.ScreenSize = random.GetItems(Windows, 1)[0];
        Note($"resize to {game.Stage.ScreenSize}");
    }

    /// <summary>
    /// Both conditions are needed: the name alone would also rule out a Button1 in other popups,
    /// and the text alone would rule out the other controls while the quit question is up.
    /// </summary>
    private bool IsQuitAt(Vector2 point) =>
        ControlAt(point)?.Name == "Button1" && game.Modal.Contains(game.Text("Local_QuitGame_Desc"));

    private Control? ControlAt(Vector2 point) =>
        game.Run(() => Canvases.Current.HitTest(point)?.GetInParents<Control>());

    private bool IsInWindow(Vector2 point) => Rect.Between(Vector2.Zero, game.Stage.ScreenSize).Contains(point);

    private Vector2 Pick(List<Vector2> points) => points.Count == 0 ? Anywhere() : points[random.Next(points.Count)];

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * game.Stage.ScreenSize;
}
