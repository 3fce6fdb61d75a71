using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>Effects shown again and again from the scene's pools: each showing is whole and ends on time, as the first.</summary>
public class EffectPoolTests
{
    public static TheoryData<string, float, float> Effects => new()
    {
        // The template's name, when it rests again, and when its flash (if it has one) goes out.
        { "Rocket blast", 0.6f, 0.12f },
        { "Sparks", 0.4f, 0.16f },
    };

    private static Template Make(string name) => name == "Rocket blast" ? BrickBreakerArt.Blast() : KitRangeWeapons.Sparks("Sparks", Color.White, 1f);

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectShownAgain_FlashesAndRestsOnTime_AsItDidTheFirstTime(string name, float rests, float flashOut)
    {
        using var arena = new KitArena(_ => { });
        var template = Make(name);
        var pools = EffectPools.of(arena.World);
        GameObject? first = null;
        for (var showing = 0; showing < 3; showing++)
        {
            var shown = pools.spawn(template, new Vec3(0f, 2f, 0f), System.Numerics.Quaternion.Identity)!;
            first ??= shown;
            Assert.Same(first, shown);
            arena.Host.Step();
            var flash = shown.GetComponentInChildren<MeshRenderer>();
            Assert.True(flash is { Enabled: true }, $"showing {showing}: no flash");

            arena.Run(flashOut + 0.05f);
            Assert.True(shown.ActiveInHierarchy, $"showing {showing}: gone before its time");
            if (name == "Rocket blast") Assert.False(flash!.Enabled && flash.GameObject.ActiveInHierarchy, $"showing {showing}: the flash stays");
            arena.Run(rests - flashOut);
            Assert.False(shown.ActiveInHierarchy, $"showing {showing}: still shown after its time");
        }
    }
}
