/*
 * Checks by reflection and by reading IL that the frame's input is written only where it may be.
 * The first test looks at the public surface of InputState and InputWriter; the other two collect
 * the types that call InputWriter through TypesWritingInput and check what kind of types they are.
 */
using System.Reflection;
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Tests.Architecture;

/// <summary>Game code reads the frame's input and cannot change it; only input sources and filters write it.</summary>
public class InputAccessTests
{
    [Fact]
    public void InputState_OffersNothingThatChangesIt()
    {
        var methods = typeof(InputState).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        // Proves that the query sees the real methods, so the checks below cannot pass on an empty
        // list.
        Assert.Contains(methods, m => m.Name == nameof(InputState.GetKeyDown));
        // A method that returns nothing could only be there for its effect, so void stands for
        // "changes something".
        Assert.DoesNotContain(methods, m => m.ReturnType == typeof(void));
        Assert.DoesNotContain(typeof(InputState).GetProperties(), p => p.SetMethod is { IsPublic: true });
        Assert.DoesNotContain(typeof(InputWriter).GetConstructors(), c => c.GetParameters().Length > 0);
    }

    [Theory]
    [InlineData("Hooplark.Engine")]
    [InlineData("Hooplark.Game")]
    public void NoComponent_WritesInput(string assemblyName)
    {
        var writers = TypesWritingInput(Assembly.Load(assemblyName));
        // An empty set would pass the next check without testing anything.
        Assert.NotEmpty(writers);
        Assert.DoesNotContain(writers, t => typeof(Component).IsAssignableFrom(t));
    }

    [Fact]
    public void Game_WritesInputOnlyInItsBuiltInPlayer()
    {
        var writers = TypesWritingInput(typeof(GameApp).Assembly);
        Assert.All(writers, t => Assert.True(
            typeof(IInputSource).IsAssignableFrom(t) || typeof(IAutoplayStrategy).IsAssignableFrom(t) || IsPartOfAPlayer(t),
            $"{t.FullName} writes input but is no input source, built-in player strategy or part of one"));
        Assert.Contains(typeof(AutoplayInput), writers);
    }

    /// <summary>
    /// A type counts as a writer when one of its methods calls an InputWriter member other than the
    /// State getter. Code in nested types is charged to the outermost type, so a lambda inside a
    /// component counts against that component.
    /// </summary>
    private static HashSet<Type> TypesWritingInput(Assembly assembly) => IlReferences.MethodsOf(assembly)
        .Where(m => IlReferences.MembersUsedBy(m).Any(u => u is MethodBase { DeclaringType: { } d } called && d == typeof(InputWriter) && !IsReadOnly(called)))
        .Select(m => IlReferences.Outermost(m.DeclaringType!))
        .ToHashSet();

    private static bool IsReadOnly(MethodBase method) => method.Name == "get_State";

    /// <summary>A helper of the built-in players (their hand, say): it lives beside them and is no component.</summary>
    private static bool IsPartOfAPlayer(Type t) => t.Namespace?.EndsWith(".Autoplay", StringComparison.Ordinal) == true && !typeof(Component).IsAssignableFrom(t);
}
