namespace Moravel.Dialogue.Databases;

/// <summary>Where something was written.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
