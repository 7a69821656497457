using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Moravel.Engine.Tests.Scenes;

public sealed class ComponentNameTests
{
    [Fact]
    public void Two_components_of_one_name_are_refused_at_start_with_both_full_names()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            new ContentFolder(ContentFolder.Locate(), typeof(Probe).Assembly, AssemblyWithAnother(nameof(Probe)))
        );

        Assert.Contains(typeof(Probe).FullName!, error.Message);
        Assert.Contains($"Elsewhere.{nameof(Probe)}", error.Message);
    }

    [Fact]
    public void An_assembly_named_twice_is_read_once() =>
        _ = new ContentFolder(ContentFolder.Locate(), typeof(Probe).Assembly, typeof(Probe).Assembly);

    // Compiled rather than emitted: the tests, like the game, generate no code at run time.
    private static Assembly AssemblyWithAnother(string name)
    {
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Component).Assembly.Location)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "Elsewhere",
            [
                CSharpSyntaxTree.ParseText(
                    $"namespace Elsewhere; public sealed class {name} : {typeof(Component).FullName};"
                ),
            ],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        using var image = new MemoryStream();
        var emitted = compilation.Emit(image);
        Assert.True(emitted.Success, string.Join('\n', emitted.Diagnostics));
        return Assembly.Load(image.ToArray());
    }
}
