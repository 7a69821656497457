/*
 * Turns the authored nodes of one tree into task objects, checking names and inputs as it goes and
 * throwing at the first mistake. The constructor merges the starting values, then reads the tasks
 * recursively: ReadTask creates each one and ReadInput fills its properties with constants or
 * shared variables. Variables come into being when first used, and inputs that accept any type are
 * left until the end, when the typed inputs have settled what the variables hold.
 */
using System.Globalization;
using System.Reflection;
using Binder = Moravel.Engine.Content.Binder;

namespace Moravel.Engine.Trees;

/// <summary>Builds one tree's tasks and variables. A variable takes its type from the inputs that it is given to.</summary>
internal sealed class TreeReader
{
    private static readonly string[] Keys = ["variables", "restart", "do"];

    private readonly BehaviorTree _tree;
    private readonly Dictionary<string, Node> _declared;
    private readonly List<(TreeTask Task, PropertyInfo Input, Node Value)> _ofAnyType = [];

    public TreeReader(BehaviorTree tree, Node source)
    {
        _tree = tree;
        foreach (var (key, value) in source.Entries.Where(entry => !Keys.Contains(entry.Key)))
            throw value.Unknown("key", key, Keys);
        _declared = new(source["variables"]?.Entries ?? []);
        // The component may replace the starting value of a declared variable but not add one, so
        // a misspelt name throws.
        foreach (var (name, value) in tree.Variables?.Entries ?? [])
            _declared[name] = _declared.ContainsKey(name)
                ? value
                : throw value.Unknown("variable", name, _declared.Keys);

        Restarts = source["restart"]?.As<bool>() ?? false;
        // The root is made here and not by ReadTask, so it is missing from Tasks and gets none of
        // the created, restart or complete calls that go through that list.
        Root = new Sequence { Tree = tree, Do = ReadTasks(source["do"] ?? throw source.Error("expected \"do\"")) };
        // Must come after all tasks are read. If "$speed" starts as 3 and a later input wants a
        // float, guessing early would make it an int and that input would then throw.
        foreach (var (task, input, value) in _ofAnyType)
            Binder.Set(task, input, ReadInput(value, NumberOrText(value)));
    }

    public TreeTask Root { get; }
    public bool Restarts { get; }
    public Dictionary<string, Shared> Variables { get; } = [];
    /// <summary>
    /// A task is added before its inputs are read, so a parent stands ahead of its children.
    /// </summary>
    public List<TreeTask> Tasks { get; } = [];

    /// <summary>
    /// Also serves names that no input uses, creating them with the type asked for. A variable that
    /// already exists with another type makes the cast throw.
    /// </summary>
    public Shared<T> Variable<T>(string name) =>
        (Shared<T>)(Variables.GetValueOrDefault(name) ?? Declare(name, typeof(Shared<T>)));

    private TreeTask[] ReadTasks(Node node) => [.. (node.List ?? [node]).Select(ReadTask)];

    private TreeTask ReadTask(Node node)
    {
        var (name, inputs) = node switch
        {
            { Scalar: { } bare } => (bare, new Node(node.File, node.Line)),
            { Map: [var only] } => (only.Key, only.Value),
            _ => throw node.Error("expected one task, as \"Name\" or \"Name: inputs\""),
        };
        var known = Stage.Current.Services.GetOrCreate<Catalogue>().Types;
        var type = known.GetValueOrDefault(name) ?? throw node.Unknown("task", name, known.Keys);
        var task = (TreeTask)Activator.CreateInstance(type)!;
        task.Tree = _tree;
        Tasks.Add(task);
        foreach (var (input, value) in Binder.Match(inputs, type))
        {
            if (input.PropertyType == typeof(Shared))
                _ofAnyType.Add((task, input, value));
            else
                Binder.Set(task, input, ReadInput(value, input.PropertyType));
        }
        return task;
    }

    private object? ReadInput(Node value, Type type)
    {
        var isShared = type.IsAssignableTo(typeof(Shared));
        // "$speed" leaves "speed" as the name to look up. Anything else is a constant, wrapped in
        // a Shared of its own if the input takes one.
        if (value.Scalar is not ['$', .. var name])
            return isShared ? Shared.Create(type, held => ReadValue(value, held)) : ReadValue(value, type);
        if (!_declared.TryGetValue(name, out var initial))
            throw value.Unknown("variable", name, _declared.Keys);
        // A plain input cannot follow a variable, but it can take the value that the variable starts with.
        if (!isShared)
            return ReadValue(initial, type);
        // Inputs that name the same variable get the same object, so a value set through one is
        // seen by the others. The first use fixes the type: after a Shared<int>, a Shared<float>
        // input is refused.
        var variable = Variables.GetValueOrDefault(name) ?? Declare(name, type);
        return type.IsInstanceOfType(variable)
            ? variable
            : throw value.Error($"\"{name}\" holds another kind of value than this input takes");
    }

    /// <summary>
    /// A variable with no starting value, or an empty one, is created with the default of its type.
    /// </summary>
    private Shared Declare(string name, Type type) =>
        Variables[name] = Shared.Create(
            type,
            held => _declared.GetValueOrDefault(name) is { IsEmpty: false } initial ? ReadValue(initial, held) : null
        );

    /// <summary>
    /// Prefers the type that the variable already has, then guesses from its starting text. Whole
    /// numbers are tried first because "3" would also pass as a float; "1.5" fails as an int and
    /// becomes one.
    /// </summary>
    private Type NumberOrText(Node value)
    {
        var name = value.Text.TrimStart('$');
        var text = _declared.GetValueOrDefault(name)?.Scalar;
        return Variables.TryGetValue(name, out var typed) ? typed.GetType()
            : int.TryParse(text, CultureInfo.InvariantCulture, out _) ? typeof(Shared<int>)
            : float.TryParse(text, CultureInfo.InvariantCulture, out _) ? typeof(Shared<float>)
            : typeof(Shared<string>);
    }

    /// <summary>
    /// Handles what needs this tree: nested tasks and objects looked up by path. In a list of
    /// objects, those not found are dropped; a single one not found reads as null.
    /// </summary>
    private object? ReadValue(Node value, Type type) =>
        type == typeof(TreeTask[]) ? ReadTasks(value)
        : type == typeof(SceneObject) ? Find(value)
        : type == typeof(List<SceneObject>) ? value.Items.Select(Find).OfType<SceneObject>().ToList()
        : Binder.Read(value, type);

    // A bare name means something of the tree's own scene before anything elsewhere that bears it.
    private SceneObject? Find(Node path) =>
        path.IsEmpty
            ? null
            : _tree.SceneObject.Find(path.Text)
                ?? _tree
                    .SceneObject.Scene?.Top.SelfAndDescendants()
                    .Select(start => start.Find(path.Text))
                    .FirstOrDefault(found => found is not null)
                ?? Stage.Current.Scenes.Find(path.Text);

    /// <summary>
    /// Maps the names that trees use to the concrete task classes, so ParallelTask is written
    /// "Parallel". Two classes that shorten to the same name, as Wait and WaitTask would, make
    /// ToDictionary throw.
    /// </summary>
    private sealed class Catalogue
    {
        // A class may end in "Task" where its plain name is taken.
        public Dictionary<string, Type> Types { get; } =
            Stage
                .Current.Content.Types.Where(type => type.IsSubclassOf(typeof(TreeTask)) && !type.IsAbstract)
                .ToDictionary(type =>
                    type.Name.EndsWith("Task", StringComparison.Ordinal) ? type.Name[..^4] : type.Name
                );
    }
}
