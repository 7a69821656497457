namespace Moravel.Engine.Content;

/// <summary>Marks the property that a bare value sets, so that content can say <c>Label: Hello</c>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class MainValueAttribute : Attribute;
