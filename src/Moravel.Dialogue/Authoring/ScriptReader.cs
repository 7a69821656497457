/*
 * Builds a conversation's graph of entries from parsed steps. AddBranch starts at the root, walks
 * the steps through ReadSteps and ReadStep, which call each other for nested steps, then links the
 * gotos and fills in the listeners; AddBarks hangs lines straight on the root instead. New entries
 * go through Append, which links them from the current loose ends and makes them the only one. The
 * other methods shape the graph by saving, replacing and merging _looseEnds around those calls.
 */
using System.Text.RegularExpressions;

namespace Moravel.Dialogue.Authoring;

/// <summary>
/// Turns one script into linked entries. It keeps the loose ends, the entries that nothing follows yet, and ties them
/// to whatever comes next; that is how the arms of a choice or a condition join up again.
/// </summary>
internal sealed partial class ScriptReader(StoryLibrary library, Conversation conversation, Scope scope)
{
    private const string EndLabel = "end";
    private static readonly string[] LineKeys = ["do", "run", "to", .. Scope.ConditionKeys];
    /// <summary>
    /// Words takes a key that is not listed here for a speaker or an option, so a new keyword must
    /// be added or it will be looked up as an actor.
    /// </summary>
    private static readonly string[] StepKeys = ["then", "else", "choose", "by", "label", "goto", .. LineKeys];

    private readonly Dictionary<string, DialogueEntry> _labels = [];
    /// <summary>
    /// The label is kept as a node so that an unknown one can be reported where the goto was
    /// written.
    /// </summary>
    private readonly List<(DialogueEntry From, Node Label)> _jumps = [];
    private List<DialogueEntry> _looseEnds = [];

    /// <summary>Adds one more way for the conversation to go, and gives its first entry.</summary>
    public DialogueEntry AddBranch(Node steps, string condition, SourceLine? source = null)
    {
        _looseEnds = [conversation.Root];
        // The condition gets an entry of its own, which leaves the first step free to carry
        // another.
        var head = Append(source ?? steps.Source, condition);
        ReadSteps(steps);
        // Jumps wait until the steps are read, because a goto may name a label further down.
        foreach (var (from, label) in _jumps)
        {
            from.Next.Add(
                _labels.GetValueOrDefault(label.Text)
                    ?? throw label.Unknown("label", _labels.Keys, $"Add \"- label: {label.Text}\" to this script.")
            );
        }
        // An entry's id is its position in the conversation, so skipping head.Id entries leaves
        // those of this branch.
        ImplyListeners([.. conversation.Entries.Skip(head.Id).Where(entry => entry.Speaker != StoryLibrary.Narrator)]);
        return head;
    }

    /// <summary>Adds lines that are said one at a time, each by itself.</summary>
    public void AddBarks(Node lines, string condition)
    {
        foreach (var line in lines.Items)
        {
            // A group's condition is passed down to its lines: a group with "if: a" around a line
            // with "if: b" gives "(a) and (b)".
            var own = Scope.All(condition, scope.ConditionOf(line));
            if (line["then"] is { } group)
            {
                line.AllowOnly(["then", .. Scope.ConditionKeys]);
                AddBarks(group, own);
                continue;
            }
            _looseEnds = [conversation.Root];
            ReadLine(line, hasPortrait: false).Condition = own;
        }
    }

    private void ReadSteps(Node? steps)
    {
        foreach (var step in steps?.Items ?? [])
        {
            if (!step.IsMap)
                throw step.Error(
                    "a step is \"Speaker: words\", or begins with do:, run:, if:, choose:, label: or goto:."
                );
            if (scope.ConditionOf(step) is not { Length: > 0 } condition)
            {
                if ((step["then"] ?? step["else"]) is not null)
                    throw step.Error("then and else need an if, after or before beside them.");
                ReadStep(step);
                continue;
            }

            // Both arms start from the same loose ends. For "if: a" with X, else Y, the fork links
            // first to an entry with condition a, leading to X, then to a bare entry leading to Y.
            // The runner takes the first open link, so the bare entry needs no "not a", but the
            // order must stay. Without an else, the bare entry is simply the way past.
            var fork = _looseEnds;
            Append(step.Source, condition);
            ReadStep(step);
            var taken = _looseEnds;
            _looseEnds = fork;
            Append(step.Source);
            ReadSteps(step["else"]);
            _looseEnds = [.. taken, .. _looseEnds];
        }
    }

    private void ReadStep(Node step)
    {
        if (step["then"] is { } steps)
        {
            step.AllowOnly(["then", "else", .. Scope.ConditionKeys]);
            ReadSteps(steps);
        }
        else if (step["choose"] is { } options)
        {
            step.AllowOnly(["choose", "by", .. Scope.ConditionKeys]);
            ReadChoice(options, step["by"]);
        }
        else if (step["label"] is { } label)
        {
            step.AllowOnly("label");
            // The empty entry gives gotos a target and lets the steps above run on through it.
            // "end" is refused because goto treats it as the way out.
            if (label.Text == EndLabel || !_labels.TryAdd(label.Text, Append(step.Source)))
                throw label.Error($"the label \"{label.Text}\" is taken. Choose another.");
        }
        else if (step["goto"] is { } target)
        {
            step.AllowOnly(["goto", .. Scope.ConditionKeys]);
            if (target.Text != EndLabel)
                _jumps.AddRange(_looseEnds.Select(from => (from, target)));
            // Whatever follows a goto is linked from nothing above it and needs a label to be
            // reached. After "goto: end" no jump is recorded, so the runner finds no link there
            // and stops.
            _looseEnds = [];
        }
        else
        {
            ReadLine(step, hasPortrait: true);
        }
    }

    /// <summary>
    /// Returns the first entry, the one with the words. With "do: [a, b, c]" it holds a, and two
    /// wordless entries for b and c follow, which the runner passes without waiting for Continue.
    /// </summary>
    private DialogueEntry ReadLine(Node step, bool hasPortrait)
    {
        var entry = Append(step.Source);
        var sequences = step["do"]?.Items.ToList() ?? [];
        entry.Sequence = sequences.FirstOrDefault()?.Text ?? "";
        entry.Script = step["run"]?.Text ?? "";
        entry.Listener = step["to"]?.NameIn(library.Actors, "actor") ?? entry.Listener;
        if (Words(step) is var (who, words))
        {
            (entry.Speaker, var face) = Speaker(who);
            entry.Text = words.Text.Length > 0 ? words.Text : throw who.Error($"{who.Text} has nothing to say here.");
            if (face.Length > 0 && hasPortrait)
                entry.Sequence = $"SetDialoguePortrait({entry.Speaker}, {face}); {entry.Sequence}".TrimEnd();
        }
        foreach (var later in sequences.Skip(1))
            Append(later.Source).Sequence = later.Text;
        return entry;
    }

    private void ReadChoice(Node options, Node? by)
    {
        var (speaker, face) = by is null ? (scope.Player, "") : Speaker(by);
        var menu = Append(options.Source);
        menu.Sequence = $"SetResponseCharacter({speaker}, {face})";
        var ends = new List<DialogueEntry>();
        foreach (var option in options.Items)
        {
            // An option written as plain text has no steps, so it leads straight to whatever
            // follows the menu.
            var (words, steps) = option.IsMap
                ? Words(option) ?? throw option.Error("this option has no words.")
                : (option, null);
            // Each option hangs on the menu, not on the option before it. Their ends are gathered
            // and joined after the loop; one that ended in a goto adds none.
            _looseEnds = [menu];
            var entry = Append(option.Source, scope.ConditionOf(option));
            (entry.IsChoice, entry.Speaker, entry.Text) = (true, speaker, words.Text);
            entry.Script = option["run"]?.Text ?? "";
            entry.Sequence = option["do"]?.Text ?? "";
            ReadSteps(steps);
            ends.AddRange(_looseEnds);
        }
        _looseEnds = ends;
    }

    /// <summary>The one pair of a step that is no keyword: a speaker and a line, or an option and its steps.</summary>
    private static (Node Key, Node Value)? Words(Node step)
    {
        // A second leftover pair usually means two lines under one dash, so the error points at
        // that second key.
        var pairs = step.Pairs.Where(pair => !StepKeys.Contains(pair.Key.Text)).ToList();
        if (pairs.Count > 1)
            throw pairs[1].Key.Unknown("key", LineKeys, "If this is a new line, put a dash before it.");
        return pairs.Count == 0 ? null : pairs[0];
    }

    private (string Actor, string Face) Speaker(Node who)
    {
        // "Ines (sad)" gives the actor Ines and the face "Sad". Without a match the whole text is
        // the actor's name, and the failed match's group reads as an empty face.
        var match = SpeakerAndFace().Match(who.Text);
        var actor = who.NameIn(library.Actors, "actor", match.Success ? match.Groups[1].Value : who.Text);
        var face = match.Groups[2].Value;
        return (actor, face.Length == 0 ? "" : char.ToUpperInvariant(face[0]) + face[1..]);
    }

    private DialogueEntry Append(SourceLine source, string condition = "")
    {
        var entry = conversation.Add(source);
        entry.Condition = condition;
        foreach (var end in _looseEnds)
            end.Next.Add(entry);
        _looseEnds = [entry];
        return entry;
    }

    // People answer whoever spoke last; the first to speak addresses whoever answers.
    private static void ImplyListeners(List<DialogueEntry> lines)
    {
        foreach (var (i, line) in lines.Index().Where(pair => pair.Item.Listener == StoryLibrary.Narrator))
        {
            // The search goes back from the line before, then forward. In Ines, Tom, Ines, the
            // first line finds Tom ahead and the other two find the speaker just before them.
            // Somebody who speaks alone addresses themselves.
            var nearestFirst = lines.Take(i).Reverse().Concat(lines.Skip(i));
            line.Listener =
                nearestFirst.FirstOrDefault(other => other.Speaker != line.Speaker)?.Speaker ?? line.Speaker;
        }
    }

    [GeneratedRegex(@"^(\S+)\s*\((\w+)\)$")]
    private static partial Regex SpeakerAndFace();
}
