using Moravel.Game.Core;

namespace Moravel.Game.DevOverlay;

/// <summary>A caption, and a value between two arrows that step through its choices.</summary>
public sealed class LeftRightButton : Component
{
    public void Show(object value, bool canStep = true)
    {
        SceneObject.SetText("Text", $"{value}");
        Child<Button>("ButtonLeft").Interactable = Child<Button>("ButtonRight").Interactable = canStep;
    }

    /// <summary>Reports -1 for the left arrow and 1 for the right.</summary>
    public void OnStep(Action<int> stepped)
    {
        SceneObject.OnClick("ButtonLeft", () => stepped(-1));
        SceneObject.OnClick("ButtonRight", () => stepped(1));
    }

    public static T Cycle<T>(T[] choices, T current, int step) =>
        choices[(Math.Max(0, Array.IndexOf(choices, current)) + step + choices.Length) % choices.Length];
}
