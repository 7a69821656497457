using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.CompilerServices;

namespace Moravel.Tests;

/// <summary>Hears the runtime compile the methods that a program generates while it runs.</summary>
internal sealed class GeneratedMethods : EventListener
{
    private const EventKeywords Compilation = (EventKeywords)0x10;
    private const uint IsGenerated = 1;

    private readonly ConcurrentQueue<string> _names = new();
    private readonly ManualResetEventSlim _isMarkHeard = new();

    /// <summary>What was compiled until now. Events come late, on a thread of their own, so it waits for a mark.</summary>
    public IReadOnlyCollection<string> Names()
    {
        Mark();
        if (!_isMarkHeard.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The runtime's events stopped.");
        return _names;
    }

    public override void Dispose()
    {
        base.Dispose();
        _isMarkHeard.Dispose();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Compilation);
    }

    protected override void OnEventWritten(EventWrittenEventArgs compiled)
    {
        if (compiled.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) != true)
            return;
        var name = (string)Field("MethodName")!;
        if (name == nameof(Mark) && (string?)Field("MethodNamespace") == typeof(GeneratedMethods).FullName)
            _isMarkHeard.Set();
        // The runtime's own stubs for calls into native code are generated too, but once, and they are never freed.
        else if (
            (Convert.ToUInt32(Field("MethodFlags")) & IsGenerated) != 0
            && !name.StartsWith("IL_STUB", StringComparison.Ordinal)
        )
            _names.Enqueue(name);

        object? Field(string key) => compiled.Payload![compiled.PayloadNames!.IndexOf(key)];
    }

    // Compiled when first called, after whatever came before it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Mark() { }
}
