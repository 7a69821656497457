/*
 * Runs each line entered as Lua in the dialogue engine and shows its result, or the error, as
 * output text. Lines that were run go into a history, and the two buttons move a shared position
 * through it to refill the input field.
 */
using Moravel.Game.Core;

namespace Moravel.Game.DevOverlay;

public sealed class LuaConsoleDebugUIView : BaseDebugUIView
{
    private const int MaxHistory = 20;

    private readonly List<string> _history = [];
    private int _historyPosition;

    private InputField Command => Panel.Child<InputField>("Command/Input");

    protected override void Initialize()
    {
        Command.EditEnded.Subscribe(OnInputLuaCommandEndEdit);
        Panel.OnClick("Command/ButtonOlder", () => UseHistory(-1));
        Panel.OnClick("Command/ButtonNewer", () => UseHistory(1));
    }

    private static string ResultOf(string code)
    {
        try
        {
            return Ddb.Engine.Lua.Run(code) switch
            {
                { IsNil: true } => "(no return value)",
                { Pairs: { } pairs } => "Table:\n"
                    + string.Concat(pairs.Select(pair => $"[{pair.Key}]: {pair.Value}\n")),
                var value => value.AsText,
            };
        }
        catch (DialogueException error)
        {
            return $"[Exception] {error.Message}";
        }
    }

    private void OnInputLuaCommandEndEdit(string input)
    {
        if (input == "")
            return;
        Panel.SetText("Result/Viewport/Content/Text", $"Output: {ResultOf(input)}");
        _history.Add(input);
        if (_history.Count >= MaxHistory)
            _history.RemoveAt(0);
        // Stands one past the newest line, so the first press of ButtonOlder brings back the line
        // just run.
        _historyPosition = _history.Count;
    }

    private void UseHistory(int direction)
    {
        // The upper end is the count itself, where no element exists, so stepping past the newest
        // line empties the field.
        _historyPosition = Math.Clamp(_historyPosition + direction, 0, _history.Count);
        Command.Text = _history.ElementAtOrDefault(_historyPosition) ?? "";
    }
}
