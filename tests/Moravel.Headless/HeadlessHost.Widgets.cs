using System.Numerics;
using Moravel.Engine.Scenes;
using Moravel.Engine.Ui;

namespace Moravel.Headless;

public partial class HeadlessHost
{
    /// <summary>Waits until a click would reach the named widget, so a hidden or covered one fails, and clicks it.</summary>
    public void ClickOn(string path) => Click(PlaceOf(path));

    /// <summary>Clicks the widget that shows this text.</summary>
    public void ClickText(string text) =>
        Click(Reach(() => Labels().Where(label => label.PlainText == text).Select(label => label.SceneObject), text));

    public Vector2 PlaceOf(string path) => Reach(() => Matches(path), path);

    public bool CanClick(string path) => Run(() => Matches(path).Any(target => PointOn(target) is not null));

    /// <summary>What the labels on and below the named object say.</summary>
    public string TextOf(string path) =>
        Run(() =>
            string.Join(
                '\n',
                (Find(path) ?? throw Failure($"There is no {path}."))
                    .GetAllInChildren<Label>()
                    .Where(label => label.IsRunning)
                    .Select(label => label.PlainText)
            )
        );

    public bool Shows(string text) => Run(() => Labels().Any(label => label.PlainText.Contains(text)));

    private static Vector2? PointOn(SceneObject target)
    {
        if (!target.IsActive || target.Get<UiRect>() is not { Canvas: not null } rect)
            return null;
        var point = rect.ScreenBounds.Center;
        var hit = Canvases.Current.HitTest(point);
        var control = hit?.GetInParents<Control>();
        var reaches = LiesWithin(hit, target) || control is not null && control == target.GetInParents<Control>();
        return reaches && control is not { IsUsable: false } ? point : null;
    }

    private static bool LiesWithin(SceneObject? hit, SceneObject target)
    {
        for (var at = hit; at is not null; at = at.Parent)
            if (at == target)
                return true;
        return false;
    }

    private IEnumerable<Label> Labels() => Stage.Scenes.FindAll<Label>().Where(label => label.IsRunning);

    // The place must hold for two frames running: a player does not click what is still sliding in.
    private Vector2 Reach(Func<IEnumerable<SceneObject>> candidates, string name)
    {
        Vector2? place = null;
        Until(
            () =>
            {
                var before = place;
                place = candidates().Select(PointOn).FirstOrDefault(point => point is not null);
                return place is { } now && before is { } then && Vector2.Distance(now, then) < 2;
            },
            step: $"a click to reach \"{name}\""
        );
        return place!.Value;
    }
}
