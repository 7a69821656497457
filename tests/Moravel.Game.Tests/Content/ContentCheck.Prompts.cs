using System.Text.RegularExpressions;
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

// A popup's texts are put together from its prefix: PREFIX_Title, PREFIX_Desc and PREFIX_ with each button's name.
internal sealed partial class ContentCheck
{
    private void CheckPrompts(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        foreach (var (index, line) in File.ReadLines(path).Index())
        foreach (Match prompt in PromptMade().Matches(line))
        {
            var where = new SourceLine(Path.GetFileName(path), index + 1);
            var (prefix, buttons) =
                prompt.Groups["error"].Success
                    ? (
                        $"Local_ServerResultMsgError{prompt.Groups["error"].Value}Popup",
                        "Local_ServerResultMsgErrorPopup"
                    )
                : prompt.Groups["result"].Success ? ($"Local_ServerResultMsg{prompt.Groups["result"].Value}Popup", "")
                : (prompt.Groups["key"].Value, "");
            buttons = buttons == "" ? prefix : buttons;
            RequireText(where, prefix + "_Title");
            if (!English.ContainsKey(prefix + "_Desc_Formatted"))
                RequireText(where, prefix + "_Desc");
            if (PromptShown().Match(line, prompt.Index + prompt.Length) is not { Success: true } shown)
                continue;
            var pressed = shown.Groups["button"].Captures.Select(button => button.Value).ToList();
            if (pressed.Count == 0 && shown.Groups["how"].Value != "Ask")
                pressed.Add(shown.Groups["how"].Value == "Quit" ? "QuitGameButton" : "ConfirmButton");
            foreach (var button in pressed)
                RequireText(where, button.Contains('_') ? button : $"{buttons}_{button}");
        }
    }

    private void RequireText(SourceLine where, string key) => Require(English.ContainsKey(key), where, "text", key);

    [GeneratedRegex("""Prompt\.Result\("(?<result>\w+)"\)|Prompt\.Error\((?<error>\d+),|new Prompt\("(?<key>\w+)"\)""")]
    private static partial Regex PromptMade();

    [GeneratedRegex("""\.(?<how>Show|Tell|Quit|Ask|Confirm)\((?:"(?<button>\w+)"(?:, "(?<button>\w+)")?)?""")]
    private static partial Regex PromptShown();
}
