/*
 * Scans the method bodies of this assembly and fails if a test opens a window under a plain Fact
 * or Theory. It first collects the outermost classes in which some method opens one, then follows
 * each plainly marked test in them through the code of its own class.
 */
using System.Reflection;
using Hooplark.Game.Tests.Architecture;
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

/// <summary>A test that opens a window says so, so that without a display it is reported as skipped, not passed.</summary>
public class WindowTestAttributeTests
{
    [Fact]
    public void EveryTestThatOpensAWindow_IsAWindowTest()
    {
        var opensWindow = typeof(WindowTestAttributeTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(IlReferences.Declared).Cast<MethodBase>().Concat(t.GetConstructors(IlReferences.Declared)))
            .Where(m => IlReferences.MembersUsedBy(m).Any(OpensAWindow))
            .Select(m => IlReferences.Outermost(m.DeclaringType!))
            .ToHashSet();
        // Proves that the scan finds something: with an empty set the last assertion would pass
        // without checking anything.
        Assert.Contains(typeof(SurfaceTests), opensWindow);

        // TheoryAttribute derives from FactAttribute, so the attribute filter catches both kinds.
        var plain = opensWindow
            .SelectMany(t => t.GetMethods())
            .Where(m => m.GetCustomAttribute<FactAttribute>() is { } fact && fact is not (WindowFactAttribute or WindowTheoryAttribute))
            .Where(UsesAWindow)
            .Select(m => $"{m.DeclaringType!.Name}.{m.Name}");
        Assert.Empty(plain);
    }

    private static bool OpensAWindow(MemberInfo member) =>
        member is ConstructorInfo { DeclaringType: { } d } && d == typeof(WindowHost)
        || member is MethodInfo { Name: nameof(WindowFixture.Open), DeclaringType: { } f } && f == typeof(WindowFixture);

    /// <summary>The test's own body, the helpers of its class it calls and the closures they make.</summary>
    private static bool UsesAWindow(MethodInfo test)
    {
        var seen = new HashSet<MethodBase>();
        var pending = new Stack<MethodBase>([test]);
        var owner = IlReferences.Outermost(test.DeclaringType!);
        while (pending.TryPop(out var method))
        {
            // Each method is expanded once, so helpers that call each other cannot keep the loop
            // going.
            if (!seen.Add(method)) continue;
            foreach (var used in IlReferences.MembersUsedBy(method))
            {
                if (OpensAWindow(used)) return true;
                // Comparing outermost types keeps nested types and closures in the walk and leaves
                // other classes out.
                if (used is MethodBase next && next.DeclaringType is { } d && IlReferences.Outermost(d) == owner) pending.Push(next);
            }
        }
        return false;
    }
}
