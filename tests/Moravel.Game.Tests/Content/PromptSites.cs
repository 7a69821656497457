/*
 * Reads C# source as syntax trees without compiling it, so methods, variables and constants are
 * matched by their written names and not by symbol. Read parses a folder and walks the trees
 * twice. First, Follow takes the calls named in Shows and traces the receiver back with Origins,
 * which recurses through Returned, Assigned, Given and Passed; Values resolves keys and buttons in
 * much the same way. Then Making is tried on each node, and a prompt whose node the first walk did
 * not put in _shown goes to Unfollowed. The results are the public lists.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

/// <summary>
/// Every popup that the code makes, followed through variables, parameters and returned values to where it is shown,
/// so that each is checked with the buttons that it is shown with.
/// </summary>
internal sealed class PromptSites
{
    /// <summary>
    /// Matched against the method's name alone, whatever it is called on; Follow drops the calls
    /// whose receiver leads to no prompt.
    /// </summary>
    private static readonly string[] Shows = ["Show", "Tell", "Ask", "Confirm", "Quit"];

    /// <summary>
    /// Kept whole because methods, callers and constants are looked for in all the files, not just
    /// in the one that shows the prompt.
    /// </summary>
    private readonly List<SyntaxTree> _trees;
    /// <summary>
    /// The nodes of makings that some show reached. Nodes compare by identity, so this works only
    /// while both walks use the same parsed trees.
    /// </summary>
    private readonly HashSet<SyntaxNode> _shown = [];

    private PromptSites(List<SyntaxTree> trees) => _trees = trees;

    /// <summary>A popup made with its texts' prefix, and the prefix of its buttons.</summary>
    public sealed record Made(string Prefix, string Buttons, SourceLine Where);

    /// <summary>
    /// One pairing of a prompt with one button. Where is the line of the show, while Prompt.Where
    /// is the line of the making.
    /// </summary>
    public sealed record Shown(Made Prompt, string Button, SourceLine Where);

    public List<Shown> Showings { get; } = [];

    /// <summary>
    /// Filled by both walks: Read adds the makings that name Prompt, and Follow adds the
    /// target-typed ones, which the second walk can't recognise.
    /// </summary>
    public List<Made> Prompts { get; } = [];

    /// <summary>Prompts that are made where nothing shows them, as far as the check can follow.</summary>
    public List<Made> Unfollowed { get; } = [];

    /// <summary>Prompts whose key, or buttons shown, are not written out where they are made or shown.</summary>
    public List<(SourceLine Where, string What)> Unreadable { get; } = [];

    /// <summary>The C# files of the folder, each named by its file's name alone.</summary>
    public static List<SyntaxTree> Parse(string folder) =>
        Directory
            .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(path =>
                CSharpSyntaxTree.ParseText(
                    File.ReadAllText(path),
                    new CSharpParseOptions(LanguageVersion.Preview),
                    Path.GetFileName(path)
                )
            )
            .ToList();

    public static PromptSites Read(string folder)
    {
        // Parsed once and shared, so that the second walk meets the very nodes that the first one
        // put in _shown.
        var trees = Parse(folder);
        var sites = new PromptSites(trees);
        foreach (var node in trees.SelectMany(tree => tree.GetRoot().DescendantNodes()))
            if (node is InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax access } show)
                if (Shows.Contains(access.Name.Identifier.Text))
                    sites.Follow(show, access.Expression);
        // This walk has to come second: what is unfollowed is known only once every show has been
        // traced. Unreadable keys of makings that name Prompt are reported here, where each node
        // is visited once, and not while following, where several shows may reach the same node.
        foreach (var node in trees.SelectMany(tree => tree.GetRoot().DescendantNodes()))
        foreach (var made in sites.Making(node, report: true) ?? [])
        {
            // One node can give several prompts, when its key is a parameter that callers fill
            // with different texts; they share the node and so are followed or unfollowed
            // together.
            sites.Prompts.Add(made);
            if (!sites._shown.Contains(node))
                sites.Unfollowed.Add(made);
        }
        return sites;
    }

    private void Follow(InvocationExpressionSyntax show, ExpressionSyntax shown)
    {
        var made = Origins(shown, []).ToList();
        // A Show or Tell on something other than a prompt ends here, before its arguments could be
        // reported as unreadable buttons.
        if (made.Count == 0)
            return;
        // The cast holds because Read passes on only invocations whose expression is a member
        // access.
        var name = ((MemberAccessExpressionSyntax)show.Expression).Name.Identifier.Text;
        var buttons = ButtonsOf(show, name).ToList();
        foreach (var (node, prompt) in made)
        {
            // A target-typed new Prompt(...) is only known as one where it is followed from a show.
            if (_shown.Add(node) && node is ImplicitObjectCreationExpressionSyntax)
                Prompts.Add(prompt);
            // Every prompt is paired with every button: two prompts that can reach one Ask with
            // two buttons give four Showings. A null stands for a button whose text Values could
            // not find.
            foreach (var button in buttons)
                if (button is null)
                    Unreadable.Add((Where(show), $"a button of {prompt.Prefix} that is not written out"));
                else
                    Showings.Add(new(prompt, button, Where(show)));
        }
    }

    /// <summary>The buttons named, or else the default, of Show, Tell, Confirm and Quit, and the two of Ask.</summary>
    private IEnumerable<string?> ButtonsOf(InvocationExpressionSyntax show, string name)
    {
        // Arguments count in the order written, and those with other names are skipped before the
        // first one or two are taken. A button passed as a variable may stand for several texts,
        // so the list can be longer than the number taken.
        var named = show
            .ArgumentList.Arguments.Where(argument =>
                argument.NameColon is null or { Name.Identifier.Text: "button" or "yes" or "no" }
            )
            .Take(name == "Ask" ? 2 : 1)
            .SelectMany(argument => Values(argument.Expression, []))
            .ToList();
        // Only Show, Tell and Quit fall back on a default. Ask and Confirm without such an
        // argument give an empty list, and so no Showings.
        return named.Count > 0 || name is "Ask" or "Confirm" ? named
            : name == "Quit" ? ["QuitGameButton"]
            : ["ConfirmButton"];
    }

    /// <summary>Where a prompt can come from: the makings that reach this expression.</summary>
    private IEnumerable<(SyntaxNode Node, Made Made)> Origins(ExpressionSyntax expression, HashSet<SyntaxNode> seen)
    {
        // Stops loops, such as a variable assigned from itself or a method that returns its own
        // result. The set is shared by the whole trace, so an expression reached by two paths is
        // also counted once.
        if (!seen.Add(expression))
            return [];
        // A making ends the trace even when its list is empty, which means a prompt whose key
        // can't be read; only null means that this is no making and the search goes on.
        if (Making(expression, report: false, followed: true) is { } made)
            return made.Select(one => ((SyntaxNode)expression, one));
        // Wrappers pass through to what they wrap, and choices give the origins of all their
        // branches, since which one runs isn't known here. A with expression counts as the prompt
        // it copies. Any other form gives nothing.
        return expression switch
        {
            ParenthesizedExpressionSyntax inner => Origins(inner.Expression, seen),
            PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } inner =>
                Origins(inner.Operand, seen),
            AwaitExpressionSyntax inner => Origins(inner.Expression, seen),
            WithExpressionSyntax inner => Origins(inner.Expression, seen),
            ConditionalExpressionSyntax choice => Origins(choice.WhenTrue, seen)
                .Concat(Origins(choice.WhenFalse, seen)),
            BinaryExpressionSyntax { RawKind: (int)SyntaxKind.CoalesceExpression } either => Origins(either.Left, seen)
                .Concat(Origins(either.Right, seen)),
            SwitchExpressionSyntax choice => choice.Arms.SelectMany(arm => Origins(arm.Expression, seen)),
            InvocationExpressionSyntax
            {
                // These two calls are taken to hand back the prompt they are called on, so the
                // trace goes on with the receiver and not with the arguments.
                Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Filled" or "Formatted" } access,
            } => Origins(access.Expression, seen),
            InvocationExpressionSyntax { Expression: IdentifierNameSyntax method } => Returned(method, seen),
            IdentifierNameSyntax name => Assigned(name, seen),
            _ => [],
        };
    }

    /// <summary>What the prompt-returning methods and local functions of that name return.</summary>
    private IEnumerable<(SyntaxNode, Made)> Returned(IdentifierNameSyntax method, HashSet<SyntaxNode> seen) =>
        _trees
            .SelectMany(tree => tree.GetRoot().DescendantNodes())
            .Select(node =>
                node switch
                {
                    MethodDeclarationSyntax declared => (
                        declared.Identifier,
                        ReturnType: (TypeSyntax?)declared.ReturnType,
                        Body: (SyntaxNode?)declared.ExpressionBody ?? declared.Body
                    ),
                    LocalFunctionStatementSyntax local => (
                        local.Identifier,
                        local.ReturnType,
                        Body: (SyntaxNode?)local.ExpressionBody ?? local.Body
                    ),
                    _ => (default, null, null),
                }
            )
            .Where(declared => declared.Identifier.Text == method.Identifier.Text && IsPrompt(declared.ReturnType))
            .SelectMany(declared =>
                declared.Body is ArrowExpressionClauseSyntax arrow
                    ? [arrow.Expression]
                    : declared
                        .Body?.DescendantNodes()
                        .OfType<ReturnStatementSyntax>()
                        .Select(ret => ret.Expression)
                        .OfType<ExpressionSyntax>()
                        ?? []
            )
            .SelectMany(returned => Origins(returned, seen));

    /// <summary>What a local is given, or what the callers pass for a parameter.</summary>
    private IEnumerable<(SyntaxNode, Made)> Assigned(IdentifierNameSyntax name, HashSet<SyntaxNode> seen) =>
        Given(name).SelectMany(given => Origins(given, seen));

    /// <summary>
    /// The expressions that a name may stand for, found without regard to the order of statements:
    /// after var p = a; p = b; both a and b are given. Origins uses this for prompts and Values for
    /// keys and buttons.
    /// </summary>
    private IEnumerable<ExpressionSyntax> Given(IdentifierNameSyntax name)
    {
        var text = name.Identifier.Text;
        if (MemberOf(name) is not { } member)
            return [];
        var locals = member
            .DescendantNodes()
            .OfType<VariableDeclaratorSyntax>()
            .Where(local => local.Identifier.Text == text && local.Initializer is not null)
            .Select(local => local.Initializer!.Value);
        var assigned = member
            .DescendantNodes()
            .OfType<AssignmentExpressionSyntax>()
            .Where(assignment => assignment.Left is IdentifierNameSyntax { Identifier.Text: var left } && left == text)
            .Select(assignment => assignment.Right);
        // For a name bound by a pattern, as in Find() is { } found, the value is the expression
        // tested, here Find().
        var matched = member
            .DescendantNodes()
            .OfType<SingleVariableDesignationSyntax>()
            .Where(designation => designation.Identifier.Text == text)
            .Select(designation =>
                designation.Ancestors().OfType<IsPatternExpressionSyntax>().FirstOrDefault()?.Expression
            )
            .OfType<ExpressionSyntax>();
        // A name can be both a parameter and assigned again in the body, so the callers' arguments
        // are added to the values found inside.
        return locals.Concat(assigned).Concat(matched).Concat(Passed(member, text));
    }

    /// <summary>
    /// The nearest method, constructor or local function bounds the search, so equal names in two
    /// methods don't mix. A lambda is no bound: a name in it is sought in the method around it.
    /// Code outside such members, as in a property, is searched for in its whole file.
    /// </summary>
    private static SyntaxNode? MemberOf(SyntaxNode node) =>
        node.Ancestors()
            .FirstOrDefault(ancestor =>
                ancestor is BaseMethodDeclarationSyntax or LocalFunctionStatementSyntax or CompilationUnitSyntax
            );

    /// <summary>What the callers of the member pass for its parameter of that name.</summary>
    private IEnumerable<ExpressionSyntax> Passed(SyntaxNode member, string parameter)
    {
        // Only methods and local functions have callers that are looked up; for a constructor or a
        // whole file the parameter list is empty, so the index is -1 and nothing is passed.
        var (method, parameters) = member switch
        {
            MethodDeclarationSyntax declared => (declared.Identifier.Text, declared.ParameterList.Parameters),
            LocalFunctionStatementSyntax local => (local.Identifier.Text, local.ParameterList.Parameters),
            _ => ("", default),
        };
        var index = parameters.IndexOf(declared => declared.Identifier.Text == parameter);
        if (index < 0)
            return [];
        // Calls are matched by name in all the files, so overloads and methods of the same name in
        // other classes count as callers too.
        return _trees
            .SelectMany(tree => tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            .Where(call => Called(call) == method)
            .Select(call => ArgumentFor(call.ArgumentList.Arguments, parameter, index))
            .OfType<ArgumentSyntax>()
            .Select(argument => argument.Expression);
    }

    /// <summary>
    /// A named argument wins wherever it stands. Otherwise the one at the parameter's position
    /// counts, unless it is named for another parameter. Null means the call leaves the parameter
    /// out, and it then adds no value.
    /// </summary>
    private static ArgumentSyntax? ArgumentFor(SeparatedSyntaxList<ArgumentSyntax> arguments, string name, int index) =>
        arguments.FirstOrDefault(argument => argument.NameColon?.Name.Identifier.Text == name)
        ?? (arguments.ElementAtOrDefault(index) is { NameColon: null } positional ? positional : null);

    private static string? Called(InvocationExpressionSyntax call) =>
        call.Expression switch
        {
            IdentifierNameSyntax name => name.Identifier.Text,
            MemberAccessExpressionSyntax access => access.Name.Identifier.Text,
            _ => null,
        };

    /// <summary>
    /// Question marks are removed first, so Prompt? and Task&lt;Prompt?&gt; count as well.
    /// </summary>
    private static bool IsPrompt(TypeSyntax? type) => type?.ToString().Replace("?", "") is "Prompt" or "Task<Prompt>";

    /// <summary>A prompt made there: new Prompt(KEY), Prompt.Result(NAME) or Prompt.Error(NUMBER, ...).</summary>
    /// <param name="followed">Whether the node was reached from a show, so that a target-typed new is a prompt.</param>
    private List<Made>? Making(SyntaxNode node, bool report, bool followed = false)
    {
        (string? made, ExpressionSyntax? argument) = node switch
        {
            ImplicitObjectCreationExpressionSyntax creation when followed => (
                "new",
                creation.ArgumentList.Arguments.FirstOrDefault()?.Expression
            ),
            ObjectCreationExpressionSyntax { Type: IdentifierNameSyntax { Identifier.Text: "Prompt" } } creation => (
                "new",
                creation.ArgumentList?.Arguments.FirstOrDefault()?.Expression
            ),
            InvocationExpressionSyntax
            {
                Expression: MemberAccessExpressionSyntax
                {
                    Expression: IdentifierNameSyntax { Identifier.Text: "Prompt" },
                    Name.Identifier.Text: var kind and ("Result" or "Error"),
                },
            } call => (kind, call.ArgumentList.Arguments.FirstOrDefault()?.Expression),
            _ => (null, null),
        };
        // Null says that the node makes no prompt, which callers must keep apart from an empty
        // list.
        if (made is null)
            return null;
        var where = Where(node);
        // A making without arguments counts as one unreadable key, not as no key at all.
        var keys = argument is null ? [null] : Values(argument, []).ToList();
        // A target-typed new is reported while it is followed, because the later walk with report
        // set does not see it as a prompt.
        if ((report || followed && node is ImplicitObjectCreationExpressionSyntax) && keys.Contains(null))
            Unreadable.Add((where, "a prompt whose key is not written out"));
        // Unreadable keys are dropped here. Result("Full") gives Local_ServerResultMsgFullPopup
        // for texts and buttons alike, while Error(7) has its texts under
        // Local_ServerResultMsgError7Popup but shares the buttons of
        // Local_ServerResultMsgErrorPopup with the other numbers.
        return
        [
            .. keys.OfType<string>()
                .Select(key =>
                    made switch
                    {
                        "Result" => new Made(
                            $"Local_ServerResultMsg{key}Popup",
                            $"Local_ServerResultMsg{key}Popup",
                            where
                        ),
                        "Error" => new(
                            $"Local_ServerResultMsgError{key}Popup",
                            "Local_ServerResultMsgErrorPopup",
                            where
                        ),
                        _ => new(key, key, where),
                    }
                ),
        ];
    }

    /// <summary>The texts or numbers that an expression can stand for: a literal, a constant or what callers pass.</summary>
    private IEnumerable<string?> Values(ExpressionSyntax expression, HashSet<SyntaxNode> seen)
    {
        // An expression already seen gives nothing, not null, so a loop of names isn't reported as
        // unreadable.
        if (!seen.Add(expression))
            return [];
        if (
            expression is LiteralExpressionSyntax
            {
                RawKind: (int)SyntaxKind.StringLiteralExpression or (int)SyntaxKind.NumericLiteralExpression,
            } literal
        )
            return [literal.Token.ValueText];
        // Anything built at run time, such as an interpolated or joined text, is null: there is a
        // value, but it can't be read here.
        if (expression is not IdentifierNameSyntax name)
            return [null];
        // Constant fields are found by name in any class, which also covers Keys.Name only where
        // it is written as plain Name.
        var constants = _trees
            .SelectMany(tree => tree.GetRoot().DescendantNodes().OfType<FieldDeclarationSyntax>())
            .Where(field => field.Modifiers.Any(SyntaxKind.ConstKeyword))
            .SelectMany(field => field.Declaration.Variables)
            .Where(constant => constant.Identifier.Text == name.Identifier.Text)
            .Select(constant => constant.Initializer!.Value);
        var given = constants.Concat(Given(name)).ToList();
        // Each value found is resolved in turn, so a constant that names another constant, or a
        // parameter passed on through two methods, still ends at its literal.
        return given.Count == 0 ? [null] : given.SelectMany(value => Values(value, seen));
    }

    /// <summary>
    /// Roslyn counts lines from zero, hence the 1 added. The location leaves out comments before
    /// the node, so it is the line where the code itself starts.
    /// </summary>
    public static SourceLine Where(SyntaxNode node) =>
        new(node.SyntaxTree.FilePath, node.GetLocation().GetLineSpan().StartLinePosition.Line + 1);
}
