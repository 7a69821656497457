namespace Moravel.Engine.Ui;

/// <summary>The object's children are neither seen nor hit outside its rectangle.</summary>
public sealed class Mask : Widget;
