using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Hooplark.Game.Tests.Architecture;

/// <summary>
/// Only the window backend may touch the window library: the engine and the game must build and run without it.
/// And the engine stands on its own: nothing built on it is referenced from it.
/// </summary>
public class AssemblyLayeringTests
{
    [Theory]
    [InlineData("Hooplark.Engine")]
    [InlineData("Hooplark.Game")]
    public void Assembly_ReferencesNoWindowLibraryAssemblyOrType(string assemblyName)
    {
        var path = Path.Combine(AppContext.BaseDirectory, assemblyName + ".dll");
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();

        var assemblies = metadata.AssemblyReferences.Select(h => metadata.GetString(metadata.GetAssemblyReference(h).Name)).ToArray();
        Assert.Contains("System.Runtime", assemblies);
        Assert.DoesNotContain(assemblies, IsWindowLibrary);

        var types = metadata.TypeReferences
            .Select(h => metadata.GetTypeReference(h))
            .Select(t => $"{metadata.GetString(t.Namespace)}.{metadata.GetString(t.Name)}")
            .ToArray();
        Assert.NotEmpty(types);
        Assert.DoesNotContain(types, IsWindowLibrary);

        // Native calls straight into the library would bypass both checks above.
        var imports = metadata.MethodDefinitions
            .Select(h => metadata.GetMethodDefinition(h).GetImport())
            .Where(i => !i.Module.IsNil)
            .Select(i => metadata.GetString(metadata.GetModuleReference(i.Module).Name));
        Assert.DoesNotContain(imports, IsWindowLibrary);
    }

    [Fact]
    public void Engine_ReferencesNoneOfTheAssembliesBuiltOnIt()
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "Hooplark.Engine.dll"));
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var assemblies = metadata.AssemblyReferences.Select(h => metadata.GetString(metadata.GetAssemblyReference(h).Name));
        Assert.DoesNotContain(assemblies, name => name.StartsWith("Hooplark", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Executable_ShipsNoTestingStandIns()
    {
        // The executable's own dependency list, as its build wrote it: what a published copy carries.
        var deps = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "hooplark.deps.json"));
        Assert.Contains("Hooplark.Engine", deps);
        Assert.DoesNotContain("Hooplark.Testing", deps);

        foreach (var name in new[] { "hooplark", "Hooplark.Engine", "Hooplark.Game", "Hooplark.Raylib" })
        {
            using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, name + ".dll"));
            using var pe = new PEReader(stream);
            var metadata = pe.GetMetadataReader();
            var types = metadata.TypeDefinitions.Select(h => metadata.GetString(metadata.GetTypeDefinition(h).Name));
            Assert.DoesNotContain(types, t => t.StartsWith("Recording", StringComparison.Ordinal) || t == "FakePlatform");
        }
    }

    private static bool IsWindowLibrary(string name) => name.Contains("raylib", StringComparison.OrdinalIgnoreCase);
}
