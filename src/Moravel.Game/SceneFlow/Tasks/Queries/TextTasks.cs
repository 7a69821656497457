namespace Moravel.Game.SceneFlow;

public sealed class ParsingString : TreeTask
{
    public Shared<string> Seed { get; init; } = new();
    public Shared<string> ParsingParameter { get; init; } = new();
    public SharedStringList Result { get; init; } = new();
    public Shared<int> Count { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (Seed.Value is not { } seed || ParsingParameter.Value is not [var separator, ..] || !Result.IsSet)
        {
            Log.Error($"{GetType().Name} needs a seed, a separator in parsingParameter and a result.");
            return Failure;
        }
        Result.Value = [.. seed.Split(separator)];
        Count.Value = Result.Value.Count;
        return Success;
    }
}

/// <summary>Reads the kind of number that the result already holds.</summary>
public sealed class GetValueFromString : InstantTask
{
    public Shared<string> Target { get; init; } = new();
    public Shared? Result { get; init; }

    protected override void Act()
    {
        if (Result is Shared<int> whole && int.TryParse(Target.Value, CultureInfo.InvariantCulture, out var count))
            whole.Value = count;
        if (Result is Shared<float> real && float.TryParse(Target.Value, CultureInfo.InvariantCulture, out var number))
            real.Value = number;
    }
}
