using System.Reflection;
using Hooplark.Engine;

namespace Hooplark.Game.Tests.Architecture;

/// <summary>
/// A component is built before it joins its world, sometimes while another world runs: what it is built with must
/// not depend on which world ran last. So no constructor or property setter reads the running world.
/// </summary>
public class CurrentWorldTests
{
    private static readonly MethodInfo s_current = typeof(World).GetProperty(nameof(World.Current))!.GetMethod!;

    [Theory]
    [InlineData("Hooplark.Engine")]
    [InlineData("Hooplark.Game")]
    public void NoConstructorOrSetter_ReadsTheRunningWorld(string assemblyName)
    {
        var offenders = IlReferences.MethodsOf(Assembly.Load(assemblyName))
            .Where(m => m is ConstructorInfo || m.IsSpecialName && m.Name.StartsWith("set_", StringComparison.Ordinal))
            .Where(ReadsCurrent)
            .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}");
        Assert.Empty(offenders);
    }

    [Fact]
    public void Game_ReadsTheRunningWorldOnlyInItsClassWideLookups()
    {
        var readers = IlReferences.MethodsOf(typeof(GameApp).Assembly)
            .Where(ReadsCurrent)
            .Select(m => IlReferences.Outermost(m.DeclaringType!).Name)
            .ToHashSet();
        Assert.Equal(new[] { "GameCenterSingleton", "PrivacyPolicy", "RegisteredInstance`1" }, readers.Order());
    }

    private static bool ReadsCurrent(MethodBase method) => IlReferences.MembersUsedBy(method).Contains(s_current);
}
