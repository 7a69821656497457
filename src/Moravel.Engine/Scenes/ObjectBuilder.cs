/*
 * Turns content nodes into scene objects in two passes. AddChildren finds or makes each object and
 * calls Apply, which works through the node's keys, going down into children and handing
 * components to Configure. Configure sets plain values at once but puts references to objects and
 * components in a list shared by the whole build. Link resolves that list, so it must come after
 * the last Apply.
 */
using System.Reflection;
using Binder = Moravel.Engine.Content.Binder;

namespace Moravel.Engine.Scenes;

/// <summary>
/// Builds scene objects from YAML. Lower-case keys describe the object and capitalised ones are its components. An
/// object that names a template starts as a copy of it; its own components and children then add to the copy's, or
/// change those of the same type or name.
/// </summary>
public sealed class ObjectBuilder
{
    /// <summary>
    /// Only the error for an unknown key uses this list. The switch in Apply decides what is
    /// accepted, so a new key belongs in both.
    /// </summary>
    private static readonly string[] Keys =
    [
        "name",
        "template",
        "with",
        "tag",
        "layer",
        "active",
        "position",
        "scale",
        "rotation",
        "children",
    ];

    // References to other objects are set last, when all that they can name exists.
    private readonly List<(Component Owner, PropertyInfo Property, Node Path)> _references = [];

    private ObjectBuilder() { }

    /// <summary>Builds a list of objects under a parent, changing those children that it already has.</summary>
    public static void BuildAll(Node objects, SceneObject parent)
    {
        var builder = new ObjectBuilder();
        builder.AddChildren(objects, parent);
        builder.Link();
    }

    internal static SceneObject Build(Template template)
    {
        var builder = new ObjectBuilder();
        var made = SceneObject.Detached(template.Name);
        // No values are given here, so the template's parameters keep their defaults.
        builder.Apply(Filled(template.Node, null), made);
        builder.Link();
        return made;
    }

    /// <summary>A template's "params" are the defaults of its "$name" values, and "with" gives others.</summary>
    private static Node Filled(Node template, Node? given)
    {
        var arguments = new Dictionary<string, Node>(template["params"]?.Entries ?? []);
        // Given values replace defaults: with params size 1 and color red, a "with" of size 2
        // yields size 2 and color red. A name that has no default throws.
        foreach (var (name, value) in given?.Entries ?? [])
            arguments[name] = arguments.ContainsKey(name)
                ? value
                : throw value.Unknown("template parameter", name, arguments.Keys);
        return arguments.Count == 0 ? template : template.With(arguments);
    }

    private void AddChildren(Node objects, SceneObject parent)
    {
        // Only what was there before can be changed, so a list may repeat a name.
        var before = parent.Children.Count;
        foreach (var node in objects.Items)
        {
            var name = node["name"]?.Text;
            // A name with a slash is a path to something that exists. Without one, two entries
            // "Coin" under a parent that had no children both become new objects, as no index is
            // below 0.
            if (
                name is not null
                && parent.Find(name) is { } known
                && (name.Contains('/') || known.SiblingIndex < before)
            )
            {
                Apply(node, known);
                continue;
            }
            if (name?.Contains('/') == true)
                throw node.Error($"\"{parent.Name}\" has no \"{name}\" to change");

            // An unnamed object takes the last part of its template's path, so "ui/button" gives
            // "button".
            var made = SceneObject.Detached(name ?? Path.GetFileName(node["template"]?.Scalar) ?? "Object");
            Apply(node, made);
            made.SetParent(parent);
        }
    }

    private void Apply(Node node, SceneObject target)
    {
        // The template goes first, so the node's own keys overwrite its values, and its children
        // already exist when AddChildren looks for ones to change. A template that names another
        // recurses, the innermost being applied first.
        if (node["template"] is { } template)
            Apply(Filled(Template.FromNode(template).Node, node["with"]), target);

        foreach (var (key, value) in node.Entries)
        {
            switch (key)
            {
                // The name has already served to find or make the target, and the others were used
                // up by the template step.
                case "name" or "template" or "with" or "params":
                    break;
                case "tag":
                    target.Tag = value.Text;
                    break;
                case "layer":
                    target.Layer = value.Text;
                    break;
                case "active":
                    target.SetActive(value.As<bool>());
                    break;
                case "position":
                    target.LocalPosition = value.As<Vector3>();
                    break;
                case "scale":
                    target.LocalScale = value.As<Vector2>();
                    break;
                case "rotation":
                    target.LocalRotation = value.As<float>();
                    break;
                case "children":
                    AddChildren(value, target);
                    break;
                case [>= 'A' and <= 'Z', ..]:
                    Configure(target, Stage.Current.Content.ComponentType(key, value), value);
                    break;
                default:
                    throw value.Unknown("key", key, Keys);
            }
        }
    }

    private void Configure(SceneObject target, Type type, Node settings)
    {
        // A component that fits the type is changed rather than doubled, which is how a node
        // adjusts what its template added. A subclass of the type fits too.
        var component =
            target.Components.FirstOrDefault(type.IsInstanceOfType)
            ?? target.Add((Component)Activator.CreateInstance(type)!);
        foreach (var (property, value) in Binder.Match(settings, type))
        {
            // An array is judged by its element type, so SceneObject[] is put off just as
            // SceneObject is.
            var named = property.PropertyType.GetElementType() ?? property.PropertyType;
            if (named == typeof(SceneObject) || named.IsAssignableTo(typeof(Component)))
                _references.Add((component, property, value));
            else
                Binder.Set(component, property, Binder.Read(value, property.PropertyType));
        }
    }

    private void Link()
    {
        // Paths start at the object that owns the component. Entries are set in the order they
        // were read, so a node's own reference replaces its template's.
        foreach (var (owner, property, path) in _references)
            Binder.Set(owner, property, Resolve(owner.SceneObject, path, property.PropertyType));
    }

    private static object? Resolve(SceneObject from, Node path, Type type)
    {
        if (type.GetElementType() is { } element)
        {
            var all = Array.CreateInstance(element, path.Items.Count);
            for (var i = 0; i < all.Length; i++)
                all.SetValue(Resolve(from, path.Items[i], element), i);
            return all;
        }
        // An empty path clears the reference, or leaves an empty slot in an array; a path that
        // leads nowhere throws.
        if (path.IsEmpty)
            return null;

        var found = from.Find(path.Text) ?? throw path.Error($"\"{from.Name}\" has nothing at \"{path.Text}\"");
        return type == typeof(SceneObject)
            ? found
            : found.Components.FirstOrDefault(type.IsInstanceOfType)
                ?? throw path.Error($"expected a {type.Name} on \"{path.Text}\"");
    }
}
