/*
 * Checks that a ContentFolder refuses two component types of one name, yet accepts the same
 * assembly given twice.
 */
using System.Runtime.Loader;

namespace Moravel.Engine.Tests.Scenes;

public sealed class ComponentNameTests
{
    [Fact]
    public void Two_components_of_one_name_are_refused_at_start_with_both_full_names()
    {
        // A second copy of this assembly brings components of the same names, as another library with a Probe would.
        var copy = new AssemblyLoadContext("Copy", isCollectible: true);
        try
        {
            // Loaded into its own context, the same file yields distinct types with identical
            // names.
            var other = copy.LoadFromAssemblyPath(typeof(Probe).Assembly.Location);

            var error = Assert.Throws<InvalidOperationException>(() =>
                new ContentFolder(ContentFolder.Locate(), typeof(Probe).Assembly, other)
            );

            // The \1 demands that the full name ends in the very name reported as a duplicate.
            Assert.Matches(@"^Two components are called (\w+): Moravel\.Engine\.Tests\.[\w.]+\.\1 and ", error.Message);
        }
        finally
        {
            copy.Unload();
        }
    }

    /// <summary>
    /// There is nothing to assert: the test passes if the constructor does not throw.
    /// </summary>
    [Fact]
    public void An_assembly_named_twice_is_read_once() =>
        _ = new ContentFolder(ContentFolder.Locate(), typeof(Probe).Assembly, typeof(Probe).Assembly);
}
