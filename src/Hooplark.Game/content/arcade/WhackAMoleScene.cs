/*
 * Assembles the whack-a-mole scene in code. Game hands Build to the arcade as its start routine,
 * and Build runs one private step per part: camera, light, board, moles, display, rules. The steps
 * share no fields: each adds its objects to the World it is given and takes sizes, places and
 * colours from the layout class L. Board and moles both walk L.Holes(), so a change to the layout
 * moves mounds, holes and moles together.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.WhackAMole;
using Hooplark.Game.Arcade.Games.WhackAMole.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.WhackAMoleLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "WhackAMole": a turf board with 3 × 4 holes seen from the front, a mole in every hole, the board that raises
/// them, the rules with their minute on the time bar, the score in the top strip, music and sounds.
/// </summary>
public static class WhackAMoleScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.WhackAMole, ClickGameCaptions.WhackAMole, Build,
        seed => new WhackAMoleAutoplay(seed), Retry: ClickGameCaptions.Restart);

    public static void Build(World world, LaunchOptions options)
    {
        // Read once per build: the captions are picked from this flag as the labels are made, and
        // nothing here updates them later.
        var japanese = world.Platform.Language.IsJapanese;
        BuildCamera(world);
        BuildLight(world);
        BuildBoard(world);
        BuildMoles(world);
        // The display comes before the rules, so the time bar's object already exists when the
        // rules script is added.
        var bar = BuildDisplay(world, japanese);
        BuildRules(world, japanese, bar);
    }

    private static void BuildCamera(World world)
    {
        var rotation = MathUtil.Euler(L.CameraPitch, 0f, 0f);
        // Steps back from the target along the rotated Z axis, so the target stays in the middle
        // of the view whatever the pitch. With pitch 0 and distance 10 the camera would stand at
        // the target's Z minus 10.
        var lens = SceneArt.MainCamera(world, L.CameraTarget - Vec3.Transform(Vec3.UnitZ, rotation) * L.CameraDistance, rotation, L.Sky, 1f, 200f);
        lens.FieldOfView = L.CameraFieldOfView;
        lens.GameObject.AddComponent<Music>().musicClip = ClickGameMusic.Moles;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(58f, -28f, 0f), new Color(1f, 0.97f, 0.9f), 1.05f, new Color(0.42f, 0.44f, 0.5f));
    }

    /// <summary>The board: solid below its turf top at y = 0 (the hit test of a sunk mole meets it first), framed by planks.</summary>
    private static void BuildBoard(World world)
    {
        var board = world.CreateObject("Board");
        // The rim counts twice, once for each side.
        var outerWidth = L.BoardWidth + 2f * L.RimWidth;
        var outerDepth = L.BoardDepth + 2f * L.RimWidth;
        var solid = board.AddComponent<BoxCollider>();
        solid.Size = new Vec3(outerWidth, L.BoardThickness, outerDepth);
        // Lowering the centre by half the thickness puts the top face at y = 0 and the bottom at
        // -BoardThickness, the height of the ground plane.
        solid.Center = new Vec3(0f, -L.BoardThickness * 0.5f, 0f);

        var wood = new Material("Board wood", L.Rim);
        var baseHeight = L.BoardThickness - L.TurfThickness;
        // The base fills what the turf leaves. For a board 1 thick with 0.2 of turf, it is 0.8
        // high, centred at -0.6, and reaches from -0.2 down to -1.
        SceneArt.Mesh(world, "Board base", PrimitiveType.Box, wood, new Vec3(0f, -L.TurfThickness - baseHeight * 0.5f, 0f),
            new Vec3(outerWidth, baseHeight, outerDepth), board.Transform);
        SceneArt.Mesh(world, "Turf", PrimitiveType.Box, new Material("Turf", L.Turf) { Texture = WhackAMoleArt.Turf, TextureScale = 1f },
            new Vec3(0f, -L.TurfThickness * 0.5f, 0f), new Vec3(L.BoardWidth, L.TurfThickness, L.BoardDepth), board.Transform);
        const float plankHeight = 0.5f, plankTop = 0.18f;
        // Gives 0.18 - 0.25 = -0.07, so the planks reach from -0.32 up to 0.18 and stand above the
        // turf as a lip.
        var y = plankTop - plankHeight * 0.5f;
        // The centre line of a side plank. With a board 6 wide and a rim of 0.4 this is 3.2, so
        // the plank covers 3.0 to 3.4, from the turf's edge to the outer edge.
        var halfW = (L.BoardWidth + L.RimWidth) * 0.5f;
        var halfD = (L.BoardDepth + L.RimWidth) * 0.5f;
        SceneArt.Mesh(world, "Plank", PrimitiveType.Box, wood, new Vec3(-halfW, y, 0f), new Vec3(L.RimWidth, plankHeight, outerDepth), board.Transform);
        SceneArt.Mesh(world, "Plank", PrimitiveType.Box, wood, new Vec3(halfW, y, 0f), new Vec3(L.RimWidth, plankHeight, outerDepth), board.Transform);
        SceneArt.Mesh(world, "Plank", PrimitiveType.Box, wood, new Vec3(0f, y, halfD), new Vec3(outerWidth, plankHeight, L.RimWidth), board.Transform);
        SceneArt.Mesh(world, "Plank", PrimitiveType.Box, wood, new Vec3(0f, y, -halfD), new Vec3(outerWidth, plankHeight, L.RimWidth), board.Transform);

        var mound = new Material("Mound", L.Mound);
        var hole = new Material("Hole", L.Hole) { Unlit = true };
        foreach (var place in L.Holes())
        {
            SceneArt.Cylinder(world, "Mound", mound, place + new Vec3(0f, 0.04f, 0f), L.MoundDiameter, 0.08f, board.Transform);
            // The mound fills 0 to 0.08 above its place and this thin disc 0.08 to 0.09, so the
            // disc lies on top and is not buried in the mound.
            SceneArt.Cylinder(world, "Hole", hole, place + new Vec3(0f, 0.085f, 0f), L.HoleDiameter, 0.01f, board.Transform);
        }

        var ground = world.CreateObject("Ground");
        var plane = ground.AddComponent<MeshRenderer>();
        plane.Mesh = PrimitiveType.Plane;
        plane.Material = new Material("Ground", L.Ground) { Texture = WhackAMoleArt.Turf, TextureScale = 12f };
        ground.Transform.Position = new Vec3(0f, -L.BoardThickness, 0f);
        ground.Transform.LocalScale = new Vec3(20f, 1f, 20f);
        SceneArt.MarkStatic(board.Transform);
        // The ground is not a child of the board, so it needs its own call.
        SceneArt.MarkStatic(ground.Transform);
    }

    private static void BuildMoles(World world)
    {
        var mole = WhackAMoleArt.Mole(WhackAMoleArt.HitBurst(), ClickGameSounds.Bonk);
        foreach (var place in L.Holes()) world.Instantiate(mole, place, System.Numerics.Quaternion.Identity);
        // Added after the loop, when a mole already stands in every hole.
        world.CreateObject("Mole Board").AddComponent<MoleBoard>();
    }

    /// <summary>The top strip with the score and the time bar (the base's "ManaBar"), and the hint at the foot.</summary>
    private static Powerbar BuildDisplay(World world, bool japanese)
    {
        var display = world.CreateObject("Display");
        ArcadeHud.strip(display, top: true, L.TopStripHeight, ArcadeHud.Strip);
        ArcadeHud.strip(display, top: false, L.BottomStripHeight, ArcadeHud.Strip);
        var label = ArcadeHud.topText(world, "Time label", L.TimeLabel, L.LabelFontSize, new Color(1f, 0.86f, 0.45f), TextAnchor.MiddleRight);
        label.Text = japanese ? ClickGameCaptions.Time.Ja : ClickGameCaptions.Time.En;
        ArcadeHud.hint(world, japanese ? ClickGameCaptions.MolesHint.Ja : ClickGameCaptions.MolesHint.En, L.BottomStripHeight, L.HintFontSize,
            new Color(0.8f, 0.85f, 0.92f));

        var back = ArcadeHud.bar(world, "Time bar back", L.TimeBar, L.TimeBarBack, null);
        // Back and fill share the rectangle L.TimeBar, so their order values alone separate them:
        // 5 for the back, 6 for the fill.
        back.Order = 5;
        // The name is the base script's constant, not a free label like those around it, so keep
        // the two tied.
        var fill = ArcadeHud.bar(world, BaseGameScript.MANA_BAR_NAME, L.TimeBar, Color.White, WhackAMoleArt.TimeFill);
        fill.Order = 6;
        var bar = fill.GameObject.AddComponent(new Powerbar { redTex = fill, state = Powerbar.State.Horizontal, chargeTex = WhackAMoleArt.TimeFill });
        return bar;
    }

    private static void BuildRules(World world, bool japanese, Powerbar bar)
    {
        var obj = world.CreateObject("Rules");
        // The audio source goes on first, so it is present when the rules script joins the same
        // object.
        obj.AddComponent(new AudioSource());
        var rules = obj.AddComponent<SmackAMoleGameScript>();
        KitCaptions.speak(world, rules);
        rules.scoreGT = ArcadeHud.topText(world, "Score", L.ScoreText, L.ScoreFontSize, Color.White, TextAnchor.MiddleLeft);
        rules.floatingTextGO = ArcadeHud.announcement(world, L.AnnouncementFontSize, new Color(1f, 0.95f, 0.5f));
        rules.onVictoryAC = ClickGameSounds.TimeUp;
        rules.victorySTR = japanese ? ClickGameCaptions.TimeUp.Ja : ClickGameCaptions.TimeUp.En;
        // Must stay below the scoreGT assignment, so that the score label is in place when the
        // points are set to zero.
        rules.setPointsGT(0);
    }
}
