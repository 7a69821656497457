/*
 * Checks that the popups which PromptSites finds in the C# code have their texts in English, and
 * reports those that it could not follow or read.
 */
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

// A popup's texts are put together from its prefix: PREFIX_Title, PREFIX_Desc and PREFIX_ with each button's name.
internal sealed partial class ContentCheck
{
    private void CheckPrompts(string folder)
    {
        var sites = PromptSites.Read(folder);
        foreach (var made in sites.Prompts)
        {
            RequireText(made.Where, made.Prefix + "_Title");
            if (!English.ContainsKey(made.Prefix + "_Desc_Formatted"))
                RequireText(made.Where, made.Prefix + "_Desc");
        }
        // A button with an underscore is a whole key. Any other is joined to the prompt's Buttons,
        // which can differ from its Prefix.
        foreach (var shown in sites.Showings)
            RequireText(
                shown.Where,
                shown.Button.Contains('_') ? shown.Button : $"{shown.Prompt.Buttons}_{shown.Button}"
            );
        foreach (var made in sites.Unfollowed)
            Report(made.Where, $"{made.Prefix} is not followed to where it is shown, so its buttons go unchecked");
        foreach (var (where, what) in sites.Unreadable)
            Report(where, what);
    }

    private void RequireText(SourceLine where, string key) => Require(English.ContainsKey(key), where, "text", key);
}
