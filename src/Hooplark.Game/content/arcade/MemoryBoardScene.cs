/*
 * Assembles the memory game's world from parts that other classes define, and registers it as an
 * arcade entry whose callback is Build. Build makes the rules first and the board second, because
 * the display needs the rules and the camera's framing needs the board. The helpers share no
 * fields; what they have in common travels through parameters and the layout's constants.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Arcade.Games.Memory.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.MemoryBoardLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "MemoryBoard": the board of tiles standing in the x–y plane in front of an orthographic camera that frames
/// each board size, the rules with their score and lives in the top strip, the announcements, music and sounds.
/// </summary>
public static class MemoryBoardScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.MemoryBoard, ClickGameCaptions.MemoryBoard, Build,
        seed => new MemoryBoardAutoplay(seed), Retry: ClickGameCaptions.Restart);

    public static void Build(World world, LaunchOptions options)
    {
        var rules = BoardGameContent.Rules(world, L.AnnouncementColor);
        var board = BuildBoard(world);
        BuildCamera(world, board);
        BuildLight(world);
        BoardGameContent.Display(world, rules, ClickGameCaptions.MemoryHint);
    }


    private static MemoryBoard BuildBoard(World world)
    {
        var obj = world.CreateObject("Memory Board");
        obj.AddComponent(new AudioSource { Clip = ClickGameSounds.Ping });
        var board = obj.AddComponent<MemoryBoard>();
        // One fireworks template is captured by the tile template, so tiles made from it all refer
        // to the same one.
        board.partGO = MemoryBoardArt.Tile(MemoryBoardArt.Fireworks());
        board.offset = L.Offset;
        board.onCorrectAC = ClickGameSounds.Correct;
        board.onWrongAC = ClickGameSounds.Wrong;
        board.onCorrectPatternAC = ClickGameSounds.Pattern;
        // The captions are picked here once and stored as plain strings on the board.
        board.robosTurnSTR = KitCaptions.pick(world, ClickGameCaptions.RobosTurn);
        board.yourTurnSTR = KitCaptions.pick(world, ClickGameCaptions.YourTurn);
        return board;
    }

    private static void BuildCamera(World world, MemoryBoard board)
    {
        var lens = SceneArt.MainCamera(world, new Vec3(0f, 0f, -L.CameraDistance), System.Numerics.Quaternion.Identity, L.Background, 1f, 100f);
        lens.Orthographic = true;
        var camera = lens.GameObject;
        // The plate's centre lies at z = (0.5 + 0.4) / 2 = 0.45, so its front face is at 0.25,
        // just where a tile centred on z = 0 ends.
        var plate = SceneArt.Mesh(world, "Plate", PrimitiveType.Box, new Material("Plate", L.Plate),
            new Vec3(0f, 0f, (L.TileDepth + L.PlateDepth) * 0.5f), new Vec3(1f, 1f, L.PlateDepth));
        var framing = camera.AddComponent<BoardFraming>();
        framing.board = board;
        framing.plate = plate.Transform;
        framing.tileSize = L.TileSize;
        // Only the x step is passed on, which suits both axes while Offset has equal X and Y (3
        // and 3).
        framing.step = L.Offset.X;
        camera.AddComponent<Music>().musicClip = ClickGameMusic.Memory;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(35f, 20f, 0f), Color.White, 0.8f, new Color(0.55f, 0.55f, 0.58f));
    }
}
