/*
 * Plays the asteroid game in its tapped form, where pointing at a rock replaces typing an answer.
 * Both tests start the game, wait for the first rock, turn its world position into a screen point
 * and put a click or touch there. Health is then compared with the full number of hits.
 */
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Asteroids;

/// <summary>The tap game: a click (or on a phone a touch) damages the rock under it by 1; two clicks break a plain rock.</summary>
public class AsteroidTapTests : ClassWideStateTest
{
    [Fact]
    public void ClicksOnARock_BreakItAfterTwo_AndAClickBesideItDoesNothing()
    {
        using var game = AsteroidHost.Start(tapped: true);
        Assert.IsType<ClickGameScript>(game.Rules);
        Assert.Empty(game.World.FindObjectsOfType<Mathstroid>());
        Click(game, new Vec2(270f, 480f));
        Assert.True(game.Spawner.isOn());
        // Up to 600 frames are allowed for the first rock to appear.
        Assert.True(game.Host.RunUntil(() => game.World.FindObjectsOfType<Asetroid2>().Count > 0, 600));
        game.Host.Step(1);
        var rock = game.World.FindObjectsOfType<Asetroid2>()[0];
        var health = rock.GetComponent<Hooplark.Game.Arcade.Kit.Damagable>()!;

        var at = game.World.Graphics.MainCamera!.WorldToScreenPoint(rock.Transform.Position);
        // Sixty units to the side on screen is off the rock, so its health must stay full.
        Click(game, new Vec2(at.X + 60f, at.Y));
        Assert.Equal(health.nomHits, health.getHealth());
        Click(game, new Vec2(at.X, at.Y));
        Assert.Equal(health.nomHits - 1f, health.getHealth());
        // The rock flew on during the frames of the last click, so its screen point is worked out
        // again.
        at = game.World.Graphics.MainCamera!.WorldToScreenPoint(rock.Transform.Position);
        Click(game, new Vec2(at.X, at.Y));
        Assert.True(AsteroidHost.Gone(rock));
        Assert.Equal(rock.points, game.Rules.m_score);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("enemyCount", StringComparison.Ordinal));
    }

    [Fact]
    public void OnAPhone_ATouchThatBegins_DamagesTheRockUnderIt_AndTheTypedGameReadsNoKeys()
    {
        using var game = AsteroidHost.Start(tapped: true, platform: "android");
        // The gate is opened directly, so no touch is spent on starting.
        game.Gate.begin();
        Assert.True(game.Host.RunUntil(() => game.World.FindObjectsOfType<Asetroid2>().Count > 0, 600));
        game.Host.Step(1);
        var rock = game.World.FindObjectsOfType<Asetroid2>()[0];
        var health = rock.GetComponent<Hooplark.Game.Arcade.Kit.Damagable>()!;
        var at = game.World.Graphics.MainCamera!.WorldToScreenPoint(rock.Transform.Position);
        // Three input frames: finger down, finger held, finger gone. Only the first may damage, so
        // the held one must not cost a second hit.
        game.Host.Input.Touches(new Touch(0, TouchPhase.Began, new Vec2(at.X, at.Y))).Touches(new Touch(0, TouchPhase.Stationary, new Vec2(at.X, at.Y))).Touches();
        game.Host.Step(3);
        Assert.Equal(health.nomHits - 1f, health.getHealth());

        using var typed = AsteroidHost.Start(platform: "android");
        typed.Gate.begin();
        typed.Press(Key.Digit1, Key.Digit2);
        Assert.Equal("", typed.Typing.getQuientStr());
    }

    /// <summary>
    /// Runs two frames after queueing the tap, so the caller can read the result at once.
    /// </summary>
    private static void Click(AsteroidHost game, Vec2 screenPoint)
    {
        game.Host.Input.Tap(screenPoint);
        game.Host.Step(2);
    }
}
