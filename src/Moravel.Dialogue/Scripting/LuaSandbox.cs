using System.Reflection;
using MoonSharp.Interpreter;

namespace Moravel.Dialogue.Scripting;

/// <summary>Lua without files, processes or loaders, and with a bound on how long a chunk may run.</summary>
public sealed class LuaSandbox
{
    private const int MostInstructions = 200_000;

    // Only a coroutine can be interrupted, and each costs megabytes of stack, so they are kept and fed chunk by chunk.
    private const string Worker = """
        local yield = ...
        return function(chunk) while true do chunk = yield((chunk())) end end
        """;

    private readonly Script _script = new(CoreModules.Preset_HardSandbox);
    private readonly Dictionary<string, DynValue> _chunks = [];
    private readonly Stack<Coroutine> _idleWorkers = [];
    private DynValue? _worker;

    internal LuaSandbox()
    {
        // Callbacks cannot be interrupted, and the rest would reach outside the story or make runs differ.
        Remove(Globals, "print", "collectgarbage");
        Remove(Globals.Get("table").Table, "sort");
        Remove(Globals.Get("string").Table, "gsub", "rep", "dump");
        Remove(Globals.Get("math").Table, "random", "randomseed");
    }

    internal Table Globals => _script.Globals;

    /// <summary>Offers a function whose parameters and result are texts, numbers or booleans.</summary>
    public void Register(string name, Delegate function)
    {
        var parameters = function.Method.GetParameters();
        Globals[name] = DynValue.NewCallback(
            (_, given) =>
            {
                var arguments = parameters.Select((wanted, i) => Convert(new(given[i]), wanted.ParameterType));
                try
                {
                    return DynValue.FromObject(_script, function.DynamicInvoke([.. arguments]));
                }
                catch (TargetInvocationException error)
                {
                    throw new ScriptRuntimeException($"{name} failed: {error.InnerException?.Message}");
                }
            },
            name
        );
    }

    public void Unregister(string name) => Globals.Remove(name);

    public bool IsDefined(string name) => Globals.Get(name).IsNotNil();

    /// <exception cref="DialogueException">The condition is broken or does not end.</exception>
    public bool Test(string? condition, string? where = null)
    {
        if (string.IsNullOrWhiteSpace(condition))
            return true;
        // Saved flags come back as the texts "True" and "False".
        var result = Run("return " + condition, where);
        return result.Raw.Type == DataType.String ? result.AsBool : result.Raw.CastToBool();
    }

    /// <exception cref="DialogueException">The code is broken or does not end.</exception>
    public LuaValue Run(string code, string? where = null) => Explained(code, where, () => Call(Chunk(code)));

    /// <summary>Checks the syntax without running anything.</summary>
    /// <exception cref="DialogueException">The code is not Lua.</exception>
    public void Compile(string code, string? where = null) => Explained(code, where, () => Chunk(code));

    internal Table NewTable() => new(_script);

    /// <summary>Runs code once, with nothing in sight but <paramref name="globals"/>.</summary>
    internal void RunApart(string code, Table globals, string where) =>
        Explained(null, where, () => Call(_script.LoadString(code, globals)));

    // The interpreter never frees compiled code, so each source is compiled once.
    private DynValue Chunk(string code) =>
        _chunks.TryGetValue(code, out var chunk) ? chunk : _chunks[code] = _script.LoadString(code);

    // A game function called from Lua may run Lua in turn, which then takes a second worker.
    private DynValue Call(DynValue chunk)
    {
        var worker = _idleWorkers.TryPop(out var idle) ? idle : NewWorker();
        var result = worker.Resume(chunk);
        if (worker.State == CoroutineState.ForceSuspended)
            throw new ScriptRuntimeException("it ran too long. Look for a loop that never ends");
        _idleWorkers.Push(worker);
        return result.ToScalar();
    }

    private Coroutine NewWorker()
    {
        _worker ??= _script.Call(
            _script.LoadString(Worker),
            DynValue.NewCallback((_, results) => DynValue.NewYieldReq(results.GetArray()))
        );
        var worker = _script.CreateCoroutine(_worker).Coroutine;
        worker.AutoYieldCounter = MostInstructions;
        return worker;
    }

    private static LuaValue Explained(string? code, string? where, Func<DynValue> work)
    {
        try
        {
            return new LuaValue(work());
        }
        catch (Exception error)
        {
            var place = where is null ? "" : where + ": ";
            var what = code is null ? "Lua" : $"Lua `{code}`";
            var advice = error.Message.Contains("call a nil") ? " Check the spelling of the function." : "";
            throw new DialogueException($"{place}{what} failed: {error.Message}.{advice}", error);
        }
    }

    private static object Convert(LuaValue value, Type type) =>
        type == typeof(string) ? value.AsText
        : type == typeof(bool) ? value.AsBool
        : type == typeof(int) ? value.AsInt
        : (object)value.AsFloat;

    private static void Remove(Table table, params string[] names)
    {
        foreach (var name in names)
            table.Remove(name);
    }
}
