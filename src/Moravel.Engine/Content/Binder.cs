/*
 * Builds typed values from content nodes by reflection. Read chooses a form from the requested
 * type and calls itself for elements, map entries, constructor arguments and properties. Match and
 * Set do the pairing and the assigning for objects, and are public so that an existing object can
 * be filled too. What reflection learns about a type is kept in a Shape, built once and looked up
 * again.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Moravel.Engine.Content;

/// <summary>
/// Turns nodes into values. An object is filled through its constructor and public setters, whose names match in any
/// case; a type that wants a form of its own declares <c>static T FromNode(Node)</c>.
/// </summary>
public static class Binder
{
    /// <summary>
    /// Without this flag, reflection would wrap an error thrown by a FromNode or a setter in a
    /// TargetInvocationException, hiding the file and line it carries.
    /// </summary>
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    private static readonly ConditionalWeakTable<Type, Shape> Shapes = [];

    public static object? Read(Node node, Type type)
    {
        if (type == typeof(Node))
            return node;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return node.IsEmpty ? null : Read(node, inner);
        // Must come before the collection test below, because a string is itself an IEnumerable.
        if (type == typeof(string))
            return node.Text;
        if (type.IsEnum)
            return ReadEnum(node, type);
        if (type.IsPrimitive)
            return ReadPrimitive(node, type);
        // A single number fills both parts: 2 gives (2, 2), while [2, 3] gives (2, 3).
        if (type == typeof(Vector2))
            return node.Scalar is null ? new Vector2(Numbers(node, 2, 2)) : new Vector2(node.As<float>());
        // The constructor takes the first three numbers, so the added 0 becomes z for [1, 2] and
        // is ignored for [1, 2, 3].
        if (type == typeof(Vector3))
            return new Vector3([.. Numbers(node, 2, 3), 0]);
        // Tested before collections and plain objects, so a type's own form wins. An empty node
        // gives null without calling it.
        if (ShapeOf(type).FromNode is { } fromNode)
            return node.IsEmpty ? null : fromNode.Invoke(null, Unwrapped, null, [node], null);
        return type.IsAssignableTo(typeof(IEnumerable)) ? ReadCollection(node, type) : ReadObject(node, type);
    }

    /// <summary>Pairs each value of a node with the property of the type that it sets.</summary>
    public static IEnumerable<(PropertyInfo Property, Node Value)> Match(Node node, Type type)
    {
        var shape = ShapeOf(type);
        // A list counts as a single value here too, and goes whole to the main property.
        if (node.Map is null && !node.IsEmpty)
            return shape.Main is { } main
                ? [(main, node)]
                : throw node.Error(
                    $"{type.Name} takes no single value; name what it sets, one of: {string.Join(", ", shape.Names)}"
                );
        // Evaluated lazily: an unknown name throws only when the caller reaches that entry.
        return node.Entries.Select(entry => (shape.Property(entry.Key, entry.Value), entry.Value));
    }

    public static void Set(object target, PropertyInfo property, object? value) =>
        property.SetValue(target, value, Unwrapped, null, null, null);

    private static Shape ShapeOf(Type type) => Shapes.GetValue(type, static type => new Shape(type));

    /// <summary>
    /// Dashes are dropped and case is ignored, so "scale-x" reads as ScaleX.
    /// </summary>
    private static object ReadEnum(Node node, Type type) =>
        Enum.TryParse(type, node.Text.Replace("-", ""), ignoreCase: true, out var value)
            ? value
            : throw node.Unknown(type.Name, node.Text, Enum.GetNames(type));

    private static object ReadPrimitive(Node node, Type type)
    {
        try
        {
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            var expected =
                type == typeof(bool) ? "true or false"
                : type == typeof(int) ? "a whole number"
                : "a number";
            throw node.Error($"expected {expected}, found \"{node.Text}\"");
        }
    }

    private static float[] Numbers(Node node, int least, int most) =>
        node.List is { } items && items.Count >= least && items.Count <= most
            ? node.As<float[]>()
            : throw node.Error($"expected {most} numbers in brackets");

    private static object ReadCollection(Node node, Type type)
    {
        // Two type arguments mean a map. The result is a Dictionary, so the property must be of
        // that type or an interface it implements.
        if (type.GenericTypeArguments is [var key, var value])
        {
            var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(key, value))!;
            // Each key is wrapped in a node of its own so that it can be read as any type, such as
            // an enum, and report errors at its value's line.
            foreach (var entry in node.Entries)
                map[Read(new Node(node.File, entry.Value.Line) { Scalar = entry.Key }, key)!] = Read(
                    entry.Value,
                    value
                );
            return map;
        }

        var element = type.GetElementType() ?? type.GenericTypeArguments[0];
        // A lone value stands for a list of one.
        var items = node.Scalar is null ? node.Items : [node];
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Read(items[i], element), i);
        // An array already serves for T[] and interfaces such as IReadOnlyList<T>; other types,
        // such as List<T>, are constructed from it.
        return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, array)!;
    }

    private static object ReadObject(Node node, Type type)
    {
        var parameters = ShapeOf(type).Parameters;
        // A list gives constructor arguments by position: for parameters (x, y), [3, 4] is
        // rewritten as x: 3, y: 4 and then read like any map. Without parameters, the list is left
        // for Match.
        if (node.List is { } values && parameters.Length > 0)
        {
            if (values.Count > parameters.Length)
                throw node.Error($"expected at most {parameters.Length} values");
            node = new Node(node.File, node.Line)
            {
                Map = [.. values.Select((value, i) => KeyValuePair.Create(parameters[i].Name!, value))],
            };
        }

        // Match accepts only names of public settable properties, so a constructor parameter can
        // be given a value only if such a property shares its name, as in a positional record
        // class.
        var given = Match(node, type).ToDictionary(pair => pair.Property.Name, StringComparer.OrdinalIgnoreCase);
        // Remove takes out what the constructor consumes, so the loop below sets only the
        // remaining properties and nothing is assigned twice.
        var arguments = Array.ConvertAll(
            parameters,
            parameter =>
                given.Remove(parameter.Name!, out var pair) ? Read(pair.Value, parameter.ParameterType)
                : parameter.HasDefaultValue ? parameter.DefaultValue
                : throw node.Error($"expected a value for \"{parameter.Name}\"")
        );
        var target = Activator.CreateInstance(type, arguments)!;
        foreach (var (property, value) in given.Values)
            Set(target, property, Read(value, property.PropertyType));
        return target;
    }

    private sealed class Shape
    {
        private readonly Dictionary<string, PropertyInfo> _properties = new(StringComparer.OrdinalIgnoreCase);

        public Shape(Type type)
        {
            FromNode = type.GetMethod("FromNode", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            // The public constructor with the fewest parameters is used, so adding a parameterless
            // one stops lists from being read by position.
            Parameters = type.GetConstructors().MinBy(made => made.GetParameters().Length)?.GetParameters() ?? [];
            foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
                if (property.SetMethod is { IsPublic: true })
                    _properties.TryAdd(property.Name, property);
            // Null when no settable property is marked, in which case Match refuses a single
            // value.
            Main = _properties.Values.FirstOrDefault(property => property.IsDefined(typeof(MainValueAttribute)));
        }

        public MethodInfo? FromNode { get; }
        public ParameterInfo[] Parameters { get; }
        public PropertyInfo? Main { get; }
        public IEnumerable<string> Names => _properties.Keys.Select(name => char.ToLowerInvariant(name[0]) + name[1..]);

        public PropertyInfo Property(string name, Node usedAt) =>
            _properties.GetValueOrDefault(name) ?? throw usedAt.Unknown("setting", name, _properties.Keys);
    }
}
