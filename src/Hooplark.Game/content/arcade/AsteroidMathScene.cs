/*
 * Builds the typed and the tapped asteroid game from one shared sequence; a single flag picks the
 * rules, the kind of round and the parts of the display. The scenery comes first, then the
 * templates, which both the spawner's rounds and the stock made ahead draw on. The start object,
 * the rules and the display are then wired to each other by direct references, so each must exist
 * before the step that hands it on. Making the stock comes last, because it reads announcement
 * templates from the finished rules.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Games.Asteroids.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "AsteroidMath" (answers typed on the keyboard) and "AsteroidTap" (rocks clicked): the Earth at the origin
/// with its trigger, a camera above and behind it, the stars, a spawner that places rocks on a ring around the Earth
/// in rounds of rising difficulty once the player starts, the rules with their sounds and announcements, the grain
/// that grows as the population falls and the grey of a pause, and the display: score, multiplier, population and
/// rounds at the top, the typed answer large at the bottom.
/// </summary>
public static class AsteroidMathScene
{
    public const string RulesName = "AsteroidRules";
    public const string SpawnerName = "Spawner";
    public const string EarthName = "Earth";

    /// <summary>
    /// Leaves the rounds and the flag at their defaults, so the launcher's typed game plays the
    /// standard rounds.
    /// </summary>
    public static readonly ArcadeGame MathGame = new(SceneCatalog.AsteroidMath, AsteroidTexts.MathTitle, (world, options) => Build(world, options),
        seed => new AsteroidMathAutoplay(seed), Retry: AsteroidTexts.Restart, Back: AsteroidTexts.MainMenu);

    /// <summary>
    /// Differs from the typed game in its scene, title, autoplay and the flag; the rest of the
    /// build is common.
    /// </summary>
    public static readonly ArcadeGame TapGame = new(SceneCatalog.AsteroidTap, AsteroidTexts.TapTitle, (world, options) => Build(world, options, tapped: true),
        seed => new AsteroidTapAutoplay(seed), Retry: AsteroidTexts.Restart, Back: AsteroidTexts.MainMenu);

    /// <param name="rounds">The rounds to play; the standard ones when not given.</param>
    /// <param name="tapped">The tap game instead of the typed one.</param>
    public static void Build(World world, LaunchOptions options, IReadOnlyList<AsteroidRound>? rounds = null, bool tapped = false)
    {
        var k = WordGameArt.Scale(world.Screen);
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;

        BuildCamera(world);
        BuildLight(world);
        BuildStars(world);
        BuildEarth(world);
        // Created once per build: the spawner and MakeAhead must get this same set, so that the
        // objects made ahead come from the very templates play uses.
        var templates = AsteroidTemplates.Create(tapped, k);
        var spawner = BuildSpawner(world, rounds ?? AsteroidRounds.Standard, templates, tapped);
        // Made before the rules, so in the frame the game starts it has emptied the typed answer before they read Return.
        var start = world.CreateObject("Start").AddComponent<AsteroidStart>();
        start.spawner = spawner;
        // The tapped game is started by a click; the typed game's start component gets its rules
        // further down instead.
        start.clickStarts = tapped;

        var obj = world.CreateObject(RulesName);
        var source = obj.AddComponent<AudioSource>();
        // Both scripts share a base class, so everything up to the type test below is set once for
        // either game.
        MathBaseGameScript rules = tapped ? obj.AddComponent<ClickGameScript>() : obj.AddComponent<MathGameScript>();
        // The source sits on the rules' own object and has to be added before it can be handed
        // over here.
        rules.audio0 = source;
        KitCaptions.speak(world, rules);
        rules.onEarthHitAC = AsteroidSounds.Boom;
        rules.onNextRoundAC = AsteroidSounds.NextRound;
        rules.onFailAC = WordGameSounds.Wrong;
        rules.onWinAC = WordGameSounds.Won;
        rules.onDefeatAC = WordGameSounds.Lost;
        rules.scorePrefix = pick(AsteroidTexts.ScorePrefix);
        rules.multPrefix = pick(AsteroidTexts.MultPrefix);
        rules.populationPrefix = pick(AsteroidTexts.PopulationPrefix);
        rules.roundPrefix = pick(AsteroidTexts.RoundsPrefix);
        rules.nextRoundPrefix = pick(AsteroidTexts.NextRoundPrefix);
        rules.nextRoundSuffix = pick(AsteroidTexts.NextRoundSuffix);
        rules.victorySTR = pick(AsteroidTexts.Victory);
        rules.defeatSTR = pick(AsteroidTexts.Defeat);
        rules.restartSTR = pick(AsteroidTexts.Restart);
        rules.mainMenuSTR = pick(AsteroidTexts.MainMenu);
        // Pairs the template with a place in the world. MakeAhead later takes the template back
        // out of this pair instead of creating a second one.
        rules.floatingText = new PlacedTemplate(AsteroidArt.Announcement("Round announcement", AsteroidArt.RoundAnnouncement, AsteroidLayout.RoundAnnouncementSize), AsteroidLayout.RoundAnnouncementAt);
        // The same two constants set the camera's grain in BuildCamera; change them together, or
        // the picture starts with grain other than the rules' base values.
        rules.baseMinGrainVal = AsteroidLayout.GrainAtStartMin;
        rules.baseMaxGrainVal = AsteroidLayout.GrainAtStartMax;
        rules.minGrainVal = AsteroidLayout.GrainGrowthMin;
        rules.maxGrainVal = AsteroidLayout.GrainGrowthMax;
        // Only typing has keys to sound and wrong answers to announce. In the tapped game this
        // block is skipped and the start object's typing reference stays unset.
        if (rules is MathGameScript typing)
        {
            typing.onPressAC = AsteroidSounds.Key;
            typing.onDeleteAC = AsteroidSounds.Delete;
            typing.wrongAnswerPrefix = pick(AsteroidTexts.WrongPrefix);
            typing.wrongAnswerSTR = pick(AsteroidTexts.WrongSuffix);
            typing.wrongAnswerFT = new PlacedTemplate(AsteroidArt.Announcement("Wrong announcement", AsteroidArt.WrongAnnouncement, AsteroidLayout.WrongAnnouncementSize), AsteroidLayout.WrongAnnouncementAt);
            start.typing = typing;
        }
        world.CreateObject("Music").AddComponent<Music>().musicClip = AsteroidSounds.Music;

        // Needs the rules and the start object, and completes both: their text fields are filled
        // in there.
        BuildDisplay(world, rules, start, k, pick, tapped);
        MakeAhead(world, templates, rules);
    }

    /// <summary>The rocks, bursts and announcements play uses again, made with the scene so that play makes none.</summary>
    private static void MakeAhead(World world, AsteroidTemplates.Set templates, MathBaseGameScript rules)
    {
        var pools = EffectPools.of(world);
        pools.prewarm(templates.Rock, AsteroidLayout.RocksMadeAhead);
        pools.prewarm(templates.Mother, AsteroidLayout.MothersMadeAhead);
        // A mother splits into two, so 4 mothers ahead call for 4 × 2 = 8 children.
        pools.prewarm(templates.Child, AsteroidLayout.MothersMadeAhead * AsteroidLayout.Children);
        pools.prewarm(templates.Burst, AsteroidLayout.BurstsMadeAhead);
        pools.prewarm(templates.Impact, AsteroidLayout.ImpactsMadeAhead);
        pools.prewarm(rules.floatingText?.template, AsteroidLayout.AnnouncementsMadeAhead);
        // The tapped game has no wrong-answer announcement, so there is nothing to make ahead for
        // it.
        if (rules is MathGameScript typing) pools.prewarm(typing.wrongAnswerFT?.template, AsteroidLayout.AnnouncementsMadeAhead);
    }

    private static void BuildCamera(World world)
    {
        // The pitch here and the position both derive from CameraPitch, which keeps the camera
        // aimed at its look point when the angle is changed.
        var lens = SceneArt.MainCamera(world, AsteroidLayout.CameraPosition, MathUtil.Euler(AsteroidLayout.CameraPitch, 0f, 0f), AsteroidLayout.Space, 2f, 700f);
        lens.FieldOfView = AsteroidLayout.CameraFieldOfView;
        var obj = lens.GameObject;

        // The grain starts faint; the rules let it grow as the population falls.
        var grain = obj.AddComponent(new ScreenEffect(Shaders.FilmGrain));
        grain.Material!.SetFloat(Shaders.GrainIntensityMin, AsteroidLayout.GrainAtStartMin);
        grain.Material.SetFloat(Shaders.GrainIntensityMax, AsteroidLayout.GrainAtStartMax);
        grain.Material.SetFloat(Shaders.GrainSize, 1.5f);
        var grey = obj.AddComponent(new ScreenEffect(Shaders.Grayscale));
        // Starts switched off so that the game opens in colour; the pause component holds the
        // reference to it.
        grey.Enabled = false;
        obj.AddComponent<PauseGrayscale>().graySaleEffect = grey;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(38f, 52f, 0f), new Color(1f, 0.97f, 0.9f), 1.25f, new Color(0.16f, 0.17f, 0.26f));
    }

    /// <summary>A wall of stars far behind the Earth, facing the camera.</summary>
    private static void BuildStars(World world)
    {
        var pitch = AsteroidLayout.CameraPitch * MathF.PI / 180f;
        // The camera's viewing direction for a pitch about the x axis: at 55 degrees it is (0,
        // -0.82, 0.57), down and away.
        var forward = new Vec3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var stars = world.CreateObject("Stars");
        // CameraDistance along the view reaches the look point, so the wall's centre lies 200
        // units beyond it, 394 from the camera.
        stars.Transform.Position = AsteroidLayout.CameraPosition + forward * (AsteroidLayout.CameraDistance + 200f);
        // A tilt of 55 - 90 = -35 degrees turns the up axis to (0, 0.82, -0.57), exactly against
        // the viewing direction, so the plane faces the camera at any pitch.
        stars.Transform.Rotation = MathUtil.Euler(AsteroidLayout.CameraPitch - 90f, 0f, 0f);
        stars.Transform.LocalScale = new Vec3(50f, 1f, 50f);
        var renderer = stars.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Plane;
        // Unlit, so the scene's sun doesn't shade the sky.
        renderer.Material = new Material("Stars", Color.White) { Texture = AsteroidArt.Stars, TextureScale = 2f, Unlit = true };
        renderer.EdgeSmoothing = false;
    }

    private static void BuildEarth(World world)
    {
        var obj = world.CreateObject(EarthName);
        obj.AddComponent<Earth>();
        // The trigger is on the parent, while scale, tilt and spin are on the child globe. The
        // trigger's radius therefore stays 9 units whatever is done to the visible sphere.
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.Radius = AsteroidLayout.EarthRadius;
        trigger.IsTrigger = true;
        var globe = world.CreateObject("Globe", obj.Transform);
        // The sphere is scaled by its diameter, 9 × 2 = 18, to match the trigger; both follow
        // EarthRadius.
        globe.Transform.LocalScale = new Vec3(AsteroidLayout.EarthRadius * 2f);
        globe.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 18f);
        var renderer = globe.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = new Material("Earth", Color.White) { Texture = AsteroidArt.Earth, Emission = new Color(0.03f, 0.05f, 0.1f) };
        // Spins the globe alone; on the parent it would turn the Earth's own object and its
        // trigger too.
        var spin = globe.AddComponent<Rotator>();
        spin.rotationSpeed = 6f;
    }

    private static Spawner BuildSpawner(World world, IReadOnlyList<AsteroidRound> rounds, AsteroidTemplates.Set templates, bool tapped)
    {
        var obj = world.CreateObject(SpawnerName);
        var ring = obj.AddComponent<SpawnCircle>();
        // Rocks appear between 35 and 40 units out, well outside the Earth's radius of 9.
        ring.radius = AsteroidLayout.SpawnRadius;
        ring.maxRadius = AsteroidLayout.SpawnMaxRadius;
        ring.angleChangePerSpawn = AsteroidLayout.SpawnAngleStep;
        // The rocks (and their children) are used again: each starts a new life before its first frame.
        ring.reuseInstances = true;
        var spawner = obj.AddComponent<Spawner>();
        spawner.spawner = ring;
        // Keeps the order of the given rounds: entry i is built from round i.
        var made = new SpawnerRound?[rounds.Count];
        for (var i = 0; i < rounds.Count; i++)
        {
            var round = rounds[i];
            SpawnerRound spawnerRound;
            // A tapped round only spawns rocks. A typed one is a MathRound, which also carries the
            // question; both fit the same array because MathRound is a SpawnerRound.
            if (tapped) spawnerRound = obj.AddComponent<SpawnerRound>();
            else
            {
                var math = obj.AddComponent<MathRound>();
                // One question kind per round, with both operands drawn from the same limits. It
                // uses the world's own random source rather than a new one, so it shares that
                // sequence with whatever else draws from it.
                math.mathObject = [new MathQuestion(world.Random) { operand = round.Operand, minA = round.Min, minB = round.Min, maxA = round.Max, maxB = round.Max }];
                spawnerRound = math;
            }
            // One template per entry of Kinds, so a kind listed twice is there twice. Anything
            // other than Mother becomes a plain rock, so a new kind needs its own case here.
            spawnerRound.objectsToSpawn = round.Kinds.Select(kind => (Engine.Objects.Template?)(kind == AsteroidKind.Mother ? templates.Mother : templates.Rock)).ToArray();
            spawnerRound.minToSpawn = round.MinToSpawn;
            spawnerRound.maxToSpawn = round.MaxToSpawn;
            spawnerRound.cooldownTime = round.Cooldown;
            spawnerRound.reloadTime = 1.5f;
            made[i] = spawnerRound;
        }
        spawner.rounds = made;
        return spawner;
    }

    private static void BuildDisplay(World world, MathBaseGameScript rules, AsteroidStart start, float k, Func<Caption, string> pick, bool tapped)
    {
        var screen = world.Screen;
        var display = world.CreateObject("Display");
        var strip = display.AddComponent<ScreenImage>();
        // Anchored to the top left corner with y pointing up, hence the negative offset: with k =
        // 1 the strip reaches from 128 pixels below the top edge up to it.
        strip.Anchor = new Vec2(0f, 1f);
        // The height follows the design scale, but the width is the screen's own, so the strip
        // leaves no gap at the sides on wider screens.
        strip.PixelRect = new Rect(0f, -AsteroidLayout.TopStripHeight * k, screen.Width, AsteroidLayout.TopStripHeight * k);
        strip.Color = AsteroidLayout.Strip;

        var gold = new Color(1f, 0.86f, 0.4f);
        var pale = new Color(0.78f, 0.88f, 1f);
        // The texts are handed to the rules as they are made; left and right alignment puts each
        // pair at the two ends of its row.
        rules.scoreGT = DesignPlacement.Text(world, "Score", AsteroidLayout.ScoreRect, AsteroidLayout.HudFontSize, Color.White, TextAnchor.MiddleLeft, k, 20);
        rules.multGT = DesignPlacement.Text(world, "Mult", AsteroidLayout.MultRect, AsteroidLayout.HudFontSize, gold, TextAnchor.MiddleRight, k, 20);
        rules.populationGT = DesignPlacement.Text(world, "Population", AsteroidLayout.PopulationRect, AsteroidLayout.HudSmallFontSize, new Color(0.55f, 1f, 0.7f), TextAnchor.MiddleLeft, k, 20);
        rules.roundGT = DesignPlacement.Text(world, "Rounds", AsteroidLayout.RoundsRect, AsteroidLayout.HudSmallFontSize, pale, TextAnchor.MiddleRight, k, 20);

        start.promptGT = DesignPlacement.Text(world, "Prompt", AsteroidLayout.PromptRect, AsteroidLayout.PromptFontSize, gold, TextAnchor.MiddleCenter, k, 20);
        // The prompt and the hint below are chosen by the flag, since the two games are played
        // differently.
        start.promptGT.Text = pick(tapped ? AsteroidTexts.TapPrompt : AsteroidTexts.TypePrompt);

        var pause = world.CreateObject("Pause").AddComponent<AsteroidPause>();
        // The pause object works on the same rules instance, and its text is made here in the
        // player's language.
        pause.rules = rules;
        pause.pausedGT = DesignPlacement.Text(world, "Paused", AsteroidLayout.PausedRect, AsteroidLayout.PromptFontSize + 10, gold, TextAnchor.MiddleCenter, k, 20);
        pause.pausedGT.Text = pick(AsteroidTexts.Paused);

        var hint = DesignPlacement.Text(world, "Hint", AsteroidLayout.HintRect, AsteroidLayout.HintFontSize, pale.WithAlpha(0.8f), TextAnchor.MiddleCenter, k, 20);
        hint.Text = pick(tapped ? AsteroidTexts.TapHint : AsteroidTexts.TypeHint);
        // The tapped game is complete at this point. Anything both games should show has to be
        // added above this line.
        if (rules is not MathGameScript typing) return;

        var box = world.CreateObject("Answer box").AddComponent<ScreenImage>();
        // The box and the typed text share one design rectangle, so moving AnswerRect moves both.
        DesignPlacement.Place(box, AsteroidLayout.AnswerRect, k);
        box.Color = new Color(0.05f, 0.08f, 0.2f, 0.78f);
        var answer = world.CreateObject("Answer").AddComponent<AnswerDisplay>();
        answer.rules = typing;
        answer.answerGT = DesignPlacement.Text(world, "Typed answer", AsteroidLayout.AnswerRect, AsteroidLayout.AnswerFontSize, Color.White, TextAnchor.MiddleCenter, k, 20);
    }
}
