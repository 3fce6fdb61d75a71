using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Vec2 = System.Numerics.Vector2;
using Vec3 = System.Numerics.Vector3;

namespace Hooplark.Window.Tests;

/// <summary>The range's powers in the real window: the radar ring over the picture, the shield round the player, pickups on the floor.</summary>
public class KitRangePowersWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Presses a key for one frame, as a hand on the keyboard would.</summary>
    private sealed class KeyPress : IInputFilter
    {
        public Key? Next;

        public void Filter(InputWriter input, SurfaceSize surface)
        {
            if (Next is not { } key) return;
            input.SetKeyState(key, true, true, false);
            Next = null;
        }
    }

    [WindowFact]
    public void Range_ShowsTheRadarRing_AndTheShieldBubbleRoundThePlayer()
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.KitRange, resources: GameResources.bank)!;
        var world = window.World;
        var keys = new KeyPress();
        world.AddInputFilter(keys);
        world.Time.MaximumDeltaTime = 1f / 60f;
        // Past "Get Ready!", on a quiet range: no enemies nor waves, the sweeper still, the player where it stands.
        window.Run(10);
        world.Destroy(world.Find("Spawner"));
        world.Destroy(world.Find("Squad"));
        foreach (var enemy in world.FindObjectsOfType<BaseEnemy>()) world.Destroy(enemy.GameObject);
        world.Find("Sweeper")!.GetComponent<Rotator>()!.rotationSpeed = 0f;
        var player = world.FindObjectOfType<RangePlayer>()!;
        player.Enabled = false;
        var none = System.Numerics.Quaternion.Identity;
        world.Instantiate(KitRangePickups.Health, new Vec3(-3f, 1f, -13f), none);
        world.Instantiate(KitRangePickups.Mana, new Vec3(-1.8f, 1f, -9f), none);
        world.Instantiate(KitRangePickups.Points, new Vec3(1.8f, 1f, -9f), none);
        world.Instantiate(KitRangePickups.GemPickup, new Vec3(3f, 1f, -13f), none);
        window.Run((long)(KitRangeLayout.GetReadyTime * 60) + 10);
        player.damagable!.setMana(player.damagable.maxMana);
        keys.Next = Key.Digit2;
        // Its announcement gone, the shield settled.
        window.Run((long)(KitRangeLayout.AnnouncementTTL * 60) + 10);
        var shield = world.FindObjectOfType<ShieldSpell>()!;
        Assert.True(shield.isSpellOn());
        // Everything held still, so the two pictures differ only by what is switched off between them.
        world.Time.TimeScale = 0f;
        window.Run(2);
        var with = PngImage.Load(window.CapturePng("kit-range-powers"));
        var radar = world.Graphics.MainCamera!.GetComponent<RadarEffect>()!;
        var ringStart = radar.Material!.GetFloat(Shaders.RadarStartRing);
        radar.Enabled = false;
        shield.shieldGO!.SetActive(false);
        window.Run(2);
        var without = PngImage.Load(window.CapturePng("kit-range-powers-off"));

        // The ring: greener all the way round at its middle, the picture untouched well inside and outside it.
        var middle = (ringStart + radar.ringWidth * 0.5f) * Width;
        var greener = 0;
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            var x = (int)(Width / 2f + middle * MathF.Cos(angle));
            var y = (int)(Height / 2f + middle * MathF.Sin(angle));
            if (with[x, y].G - without[x, y].G >= 25 && Math.Abs(with[x, y].R - without[x, y].R) <= 12) greener++;
        }
        Assert.True(greener >= 22, $"the ring at {middle:F0} px shows at only {greener} of 24 points");
        var outside = (ringStart + radar.ringWidth * 2.5f) * Width;
        Assert.True(Math.Abs(with[(int)(Width / 2f + outside), Height / 2].G - without[(int)(Width / 2f + outside), Height / 2].G) <= 4, "green outside the ring");

        // The bubble: the whole disc round the player tinted toward its cyan, its rim brighter still.
        var camera = world.Graphics.MainCamera!;
        var centre = Screen(camera, player.Transform.Position);
        var edge = Screen(camera, player.Transform.Position + camera.Transform.Right * 1.4f);
        var radius = Vec2.Distance(centre, edge);
        Assert.InRange(radius, 25f, 60f);
        int inside = 0, tinted = 0;
        for (var y = (int)(centre.Y - radius * 0.8f); y <= centre.Y + radius * 0.8f; y += 2)
        {
            for (var x = (int)(centre.X - radius * 0.8f); x <= centre.X + radius * 0.8f; x += 2)
            {
                if (Vec2.Distance(new Vec2(x, y), centre) > radius * 0.8f) continue;
                inside++;
                if (with[x, y].B - without[x, y].B >= 12 || with[x, y].G - without[x, y].G >= 12) tinted++;
            }
        }
        Assert.True(tinted > inside * 0.6f, $"only {tinted} of {inside} pixels round the player show the shield");
    }

    /// <summary>A world point in the capture's pixels, origin top left.</summary>
    private static Vec2 Screen(Camera camera, Vec3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vec2(p.X, Height - p.Y);
    }
}
