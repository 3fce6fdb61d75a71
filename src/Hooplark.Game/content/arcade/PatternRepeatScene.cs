/*
 * Assembles the playable board from the layout's numbers, with Build as the entry point that the
 * arcade entry refers to. Build makes the rules first because the display at the end is attached
 * to them; camera, light and board come between. The board is laid out in depth along z: the
 * camera sits at negative z, so a smaller z is nearer the player. Buttons, board and layout share
 * one index order, which ties a button's identity to its place in L.Buttons.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Arcade.Games.PatternRepeat;
using Hooplark.Game.Arcade.Games.PatternRepeat.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.PatternRepeatLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "PatternRepeat": four large buttons in a square on a dark plate, in front of an orthographic camera, the board
/// that flashes its sequences on them, the rules with their score and lives in the top strip, music and sounds.
/// </summary>
public static class PatternRepeatScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.PatternRepeat, ClickGameCaptions.PatternRepeat, Build,
        seed => new PatternRepeatAutoplay(seed), Retry: ClickGameCaptions.Restart);

    public static void Build(World world, LaunchOptions options)
    {
        var rules = BoardGameContent.Rules(world, L.Announcement);
        BuildCamera(world);
        BuildLight(world);
        BuildBoard(world);
        BoardGameContent.Display(world, rules, ClickGameCaptions.PatternHint);
    }


    private static void BuildCamera(World world)
    {
        // Raising the camera by LowerBy makes the board, centred on the origin, appear that much
        // lower on screen.
        var lens = SceneArt.MainCamera(world, new Vec3(0f, L.LowerBy, -L.CameraDistance), System.Numerics.Quaternion.Identity, L.Background, 1f, 100f);
        lens.Orthographic = true;
        // Derives the half height from the fixed half width, so the board fits across any screen
        // shape: twice as tall as wide gives 12.2. Max avoids dividing by a zero width.
        lens.OrthographicSize = L.ViewHalfWidth * world.Screen.Height / Math.Max(1, world.Screen.Width);
        lens.GameObject.AddComponent<Music>().musicClip = ClickGameMusic.Pattern;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(30f, 25f, 0f), Color.White, 0.75f, new Color(0.6f, 0.6f, 0.62f));
    }

    /// <summary>The plate, the four buttons (identities 0–3) and the hub between them, which takes a click without being a button.</summary>
    private static void BuildBoard(World world)
    {
        // Half a button's depth, 0.35: the plate's front face lands there, flush with the buttons'
        // backs.
        var z = L.ButtonDepth * 0.5f;
        SceneArt.Mesh(world, "Plate", PrimitiveType.Box, new Material("Pattern plate", L.Plate),
            new Vec3(0f, 0f, z + 0.3f), new Vec3(L.PlateSize, L.PlateSize, 0.6f));
        var obj = world.CreateObject("Pattern Board");
        obj.AddComponent(new AudioSource());
        var board = obj.AddComponent<SimonBoard>();
        // The same colour the button materials start with below; keep the two equal.
        board.clearColor = L.Rest;
        board.onCorrectAC = ClickGameSounds.Flash;
        board.onWrongAC = ClickGameSounds.Wrong;
        board.onCorrectPatternAC = ClickGameSounds.Pattern;
        var parts = new MemoryPart?[L.Buttons.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var (name, face, flash, x, y) = L.Buttons[i];
            var button = SceneArt.Mesh(world, name + " button", PrimitiveType.Box,
                new Material(name + " button", L.Rest) { Texture = PatternRepeatArt.Face(name, face) },
                new Vec3(x, y, 0f), new Vec3(L.ButtonSize, L.ButtonSize, L.ButtonDepth));
            button.AddComponent<BoxCollider>().Size = Vec3.One;
            var part = button.AddComponent<MemoryPart>();
            part.partIndex = i;
            part.partHighlightColor = flash;
            parts[i] = part;
        }
        board.parts = parts;
        var hub = SceneArt.Mesh(world, "Hub", PrimitiveType.Cylinder, new Material("Pattern hub", L.Hub),
            new Vec3(0f, 0f, -z - 0.05f), new Vec3(L.HubDiameter, 0.1f, L.HubDiameter));
        // Turns the cylinder's axis from y to z, so its round face meets the camera.
        hub.Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
        var hit = hub.AddComponent<CylinderCollider>();
        // Local units, scaled by the mesh to a radius of 1.3, which overlaps the buttons' inner
        // corners.
        hit.Radius = 0.5f;
        hit.Height = 2f;
    }
}
