/*
 * Runs checks that hold across the shooters' real scenes, each opened through ShooterHost in a
 * headless host. Open loads a scene, steps its first frame and, unless told otherwise, presses
 * Space to get past the prompt. The tests then read the world directly: the time scale and
 * spawner, the screen rectangles of texts and images, or the shots fired by the player's guns.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>What the three shooters' scenes have in common: the start prompt, the display's place, the player's guns.</summary>
public class ShooterSceneTests : ClassWideStateTest
{
    public static readonly TheoryData<string> Scenes = [SceneCatalog.SpaceShooter, SceneCatalog.TopDownShooter, SceneCatalog.Dodge];

    /// <summary>
    /// W and D go down before the game begins and are never let go. During 120 frames at time scale
    /// 0 they must not move the player, and 30 frames after Space the same held keys must have
    /// moved it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void UnderTheStartPrompt_TimeStandsStill_AndSpaceStartsTheGame(string scene)
    {
        using var host = ShooterHost.Open(scene, start: false);
        var starts = 0;
        BaseGameManager.OnGameStart count = () => starts++;
        BaseGameManager.onGameStart += count;
        var player = host.World.Find(KitTags.PLAYER)!;
        var place = player.Transform.Position;
        host.Input.KeyDown(Key.W).KeyDown(Key.D);
        host.Step(120);

        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal(place, player.Transform.Position);
        Assert.False(host.Find<Spawner>().isOn());
        Assert.True(host.Prompt.prompt!.GameObject.ActiveSelf);
        Assert.Equal(0, starts);

        host.PressKey(Key.Space);

        Assert.Equal(1, starts);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(host.Find<Spawner>().isOn());
        Assert.False(host.Prompt.prompt!.GameObject.ActiveSelf);
        host.Step(30);
        Assert.NotEqual(place, player.Transform.Position);
        // The event is static and outlives this host, so the handler has to be taken off again.
        BaseGameManager.onGameStart -= count;
    }

    /// <summary>
    /// The button's rectangle is turned over before the comparison: on a screen 600 high, a button
    /// from 10 to 50 below the top has its lower edge at 600 - 50 = 550 above the bottom.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheDisplay_KeepsClearOfTheWayBackToTheLauncher(string scene)
    {
        using var host = ShooterHost.Open(scene);
        var screen = host.World.Screen;
        var back = ArcadeLayout.returnButton(screen);
        // The GUI measures from the top, the screen layer from the bottom.
        var button = new Rect(back.X, screen.Height - back.YMax, back.Width, back.Height);

        foreach (var text in host.World.FindObjectsOfType<ScreenText>())
        {
            Assert.False(text.ScreenRect.Overlaps(button), $"the text '{text.Name}' lies under the way back");
        }
        foreach (var image in host.World.FindObjectsOfType<ScreenImage>())
        {
            Assert.False(image.ScreenRect.Overlaps(button), $"the image on '{image.Name}' lies under the way back");
        }
    }

    [Theory]
    [InlineData("SpaceShooter")]
    [InlineData("TopDownShooter")]
    public void ThePlayersShots_LeaveFromOutsideItsBody(string scene)
    {
        using var host = ShooterHost.Open(scene);
        var player = host.World.Find(KitTags.PLAYER)!;
        var body = player.GetComponent<Collider>()!;
        // The body's radius comes from whichever collider the player carries. Another kind throws,
        // so a new body shape needs a case here before its guns can be measured.
        var reach = body switch
        {
            SphereCollider sphere => sphere.Radius,
            CharacterController capsule => capsule.Radius,
            _ => throw new InvalidOperationException(body.GetType().Name),
        };
        var guns = host.World.FindObjectsOfType<SimpleGun>().Where(g => g.isPlayer).ToList();
        // Without this check a player with no guns would pass, as the loop below would have
        // nothing to test.
        Assert.NotEmpty(guns);

        foreach (var gun in guns)
        {
            gun.fire(gun.Transform.Position, player.Transform.Forward);
            // Takes the last rocket found as the one just fired, so the check depends on the world
            // listing the newest last.
            var shot = host.World.FindObjectsOfType<Rocket>().Last();
            var radius = shot.GetComponent<SphereCollider>()!.Radius;
            // Height is dropped, so a shot merely above or below the body does not count as clear
            // of it. The distance must exceed both radii together: for a body of 1 and a shot of
            // 0.2, more than 1.2.
            var flat = (shot.Transform.Position - player.Transform.Position) with { Y = 0f };
            Assert.True(flat.Length() > reach + radius, $"{gun.Name}'s shot starts {flat.Length():0.00} from the player's centre, inside {reach + radius:0.00}");
        }
    }
}
