/*
 * Turns each titled conversation into a branch and each titled set of barks into bark lines, in
 * the database entry of that title. An absent section is skipped.
 */
namespace Moravel.Dialogue.Authoring;

/// <summary>Reads the <c>conversations</c> and <c>barks</c> of a file or of a quest.</summary>
internal sealed class ConversationReader(StoryLibrary library, DialogueDatabase database, Scope scope)
{
    public void Read(Node owner)
    {
        foreach (var (title, body) in owner["conversations"]?.Pairs ?? [])
        {
            if (body.IsMap)
                body.AllowOnly(["script", .. Scope.ConditionKeys]);
            // A body is either the script itself or a map with a script and conditions, which are
            // joined to the scope's quest condition.
            Script(title)
                .AddBranch(
                    body.IsMap ? body.Require("script") : body,
                    Scope.All(scope.WhileInQuest, scope.ConditionOf(body))
                );
        }
        foreach (var (title, lines) in owner["barks"]?.Pairs ?? [])
            Script(title).AddBarks(lines, scope.WhileInQuest);
    }

    private ScriptReader Script(Node title) => new(library, database.FindOrAdd(title.Text, title.Source), scope);
}
