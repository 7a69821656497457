using System.Reflection;
using System.Reflection.Emit;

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

    private static Assembly AssemblyWithAnother(string name)
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Elsewhere"), AssemblyBuilderAccess.Run);
        var type = assembly
            .DefineDynamicModule("Elsewhere")
            .DefineType($"Elsewhere.{name}", TypeAttributes.Public | TypeAttributes.Sealed, typeof(Component));
        type.DefineDefaultConstructor(MethodAttributes.Public);
        type.CreateType();
        return assembly;
    }
}
