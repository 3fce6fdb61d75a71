/*
 * Drives the typed asteroid game frame by frame through AsteroidHost and checks what the rules,
 * labels, log and world show afterwards. A test picks its scene first: Start waits at the gate,
 * EmptySky leaves the rocks to the test, and With takes its own rounds and needs Begin. Rocks are
 * placed with a fixed question, keys are pressed or a whole answer given, and the host steps so
 * that physics and removal can run. The enemy count is static in BaseGameManager and not held by
 * the host, so the class derives from ClassWideStateTest.
 */
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Games.Arithmetic.Autoplay;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using static Hooplark.Game.Arcade.Games.Arithmetic.MathQuestion;

namespace Hooplark.Game.Tests.Arcade.Asteroids;

/// <summary>The typed asteroid game through its real scene: answers, the multiplier, population, rounds and the end.</summary>
public class AsteroidScenarioTests : ClassWideStateTest
{
    /// <summary>
    /// Thirty units from the centre, on three different sides: a rock put there is still on its way
    /// when a short test ends, and no two of them share a place.
    /// </summary>
    private static readonly Vec3 FarLeft = new(-30f, 0f, 0f);
    private static readonly Vec3 FarRight = new(30f, 0f, 0f);
    private static readonly Vec3 FarBack = new(0f, 0f, 30f);

    [Fact]
    public void TheStart_ShowsFullPopulation_MultiplierOne_NoScore_AndEveryRound_AndWaitsForReturn()
    {
        using var game = AsteroidHost.Start();
        Assert.Equal("Population7000000000", game.Rules.populationGT!.Text);
        Assert.Equal("Mult01", game.Rules.multGT!.Text);
        Assert.Equal("Score: 0000000", game.Rules.scoreGT!.Text);
        Assert.Equal("Rounds left 05", game.Rules.roundGT!.Text);
        Assert.True(game.Gate.promptGT!.Enabled);

        // Digits typed before the start are not kept: the Return that starts the game answers nothing.
        game.Press(Key.Digit4, Key.Digit2);
        // Three seconds without Return: long enough for a running spawner to show rocks, so the
        // empty sky proves that the gate holds it back.
        game.Run(3f);
        Assert.False(game.Spawner.isOn());
        Assert.Empty(game.World.FindObjectsOfType<Asetroid2>());
        game.Press(Key.Enter);
        Assert.True(game.Spawner.isOn());
        Assert.False(game.Gate.promptGT.Enabled);
        // Had the 42 been kept, Return would have entered it as a wrong answer and cost
        // population. The rules count in thousands, so 7000000 here is the label's 7000000000.
        Assert.Equal(7000000, game.Rules.m_population);
        game.Run(1f);
        Assert.NotEmpty(game.Labelled());
    }

    [Fact]
    public void OneTwoReturn_DestroysTheRockAskingFourTimesThree_AndRaisesTheMultiplier()
    {
        using var game = AsteroidHost.EmptySky();
        var rock = game.Rock(FarLeft, Operand.MULT, 3, 4);
        var other = game.Rock(FarRight, Operand.PLUS, 5, 6);
        // The label shows the second number first: Rock was given 3 and 4, and the text reads "4 *
        // 3".
        Assert.Equal("4 * 3", game.Labelled().Single(m => m.m_asteroid2 == rock).m_quientGT!.Text);

        game.Press(Key.Digit1, Key.Digit2);
        Assert.Equal("12", game.Typing.getQuientStr());
        game.Press(Key.Enter);

        Assert.True(rock.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.Equal("Mult02", game.Rules.multGT!.Text);
        // An answer clears the typed text, so the next one starts from nothing.
        Assert.Equal("", game.Typing.getQuientStr());
        // The answer's 10 and the rock's own 10, at the multiplier the answer was given at.
        Assert.Equal(20, game.Rules.m_score);
        Assert.Equal("Score: 0000020", game.Rules.scoreGT!.Text);
        Assert.Equal(7000000, game.Rules.m_population);
        // The line carries the count after the removal: two rocks less one.
        Assert.Contains("enemyCount1", game.Log.Lines);
    }

    [Fact]
    public void ZeroZeroSeven_HitsEveryRockAnsweringSeven()
    {
        using var game = AsteroidHost.EmptySky();
        var first = game.Rock(FarLeft, Operand.PLUS, 3, 4);
        var second = game.Rock(FarRight, Operand.MINUS, 9, 2);
        var third = game.Rock(FarBack, Operand.PLUS, 3, 5);

        // The typed text is compared as a number, so leading zeros do not matter: 3 + 4 and 9 - 2
        // both match 007, while 3 + 5 is 8 and stays.
        game.Answer("007");

        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.False(third.IsDestroyed);
        // The multiplier goes up one step for the answer and not one for each rock. The score is
        // twice the 20 that a single rock brings at multiplier 1.
        Assert.Equal(2, game.Rules.mult);
        Assert.Equal(40, game.Rules.m_score);
        Assert.Equal(1, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void AWrongAnswerAtMultiplierSix_SetsItBackToOne_Takes100000_AndSaysSo()
    {
        using var game = AsteroidHost.EmptySky();
        // Five right answers, 12 to 16, lift the multiplier from 1 to 6. Each rock is gone before
        // the next one is placed, so an answer meets just one question.
        for (var i = 2; i <= 6; i++)
        {
            game.Rock(FarLeft, Operand.PLUS, i, 10);
            game.Answer((i + 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal("Mult06", game.Rules.multGT!.Text);
        game.Rock(FarRight, Operand.PLUS, 2, 3);
        // Counted before the answer, so that only a fail sound played by the wrong answer makes
        // the difference below.
        var fails = game.World.Audio.OneShots.Count(s => s.Clip == game.Rules.onFailAC);

        // The only rock left asks 2 + 3, so 6 matches nothing.
        game.Answer("6");

        Assert.Equal("Mult01", game.Rules.multGT!.Text);
        // 7000000 less 100000, in thousands as the rules count, which is the 100000K of the
        // announcement.
        Assert.Equal(6900000, game.Rules.m_population);
        Assert.Equal("Population6900000000", game.Rules.populationGT!.Text);
        Assert.Contains("Wrong 100000K left earth!", game.Announcements());
        Assert.Equal(fails + 1, game.World.Audio.OneShots.Count(s => s.Clip == game.Rules.onFailAC));
        // A wrong answer leaves the rock flying with its label.
        Assert.Single(game.Labelled());
    }

    [Fact]
    public void ATenthDigit_IsIgnored_WithoutASound_AndReturnWithNothingTyped_DoesNothing()
    {
        using var game = AsteroidHost.EmptySky();
        game.Rock(FarLeft, Operand.PLUS, 2, 3);
        // Nine digits fill the input; the 5 pressed below would be the tenth.
        game.Press(AsteroidHost.Keys("123456789").ToArray());
        Assert.Equal("123456789", game.Typing.getQuientStr());
        // The highest sound id so far marks the moment, and a later sound would have a higher one.
        // DefaultIfEmpty is there because Max throws on an empty list of numbers.
        var before = game.World.Audio.OneShots.Select(s => s.Id).DefaultIfEmpty(0).Max();

        game.Press(Key.Digit5);

        Assert.Equal("123456789", game.Typing.getQuientStr());
        Assert.DoesNotContain(game.World.Audio.OneShots, s => s.Id > before);

        // Each of the nine keys is mapped to a Backspace, which gives just as many deletions as
        // there are digits.
        game.Press(AsteroidHost.Keys("123456789").Select(_ => Key.Backspace).ToArray());
        Assert.Equal("", game.Typing.getQuientStr());
        // With nothing typed, neither Return key may count as a wrong answer: that would cost
        // population, raise an announcement and reset the multiplier.
        game.Press(Key.Enter, Key.KeypadEnter);
        Assert.Equal(7000000, game.Rules.m_population);
        Assert.Equal(1, game.Rules.mult);
        Assert.Empty(game.Announcements());
        Assert.Single(game.Labelled());
    }

    [Fact]
    public void KeypadDigits_PeriodAndEnter_TypeDeleteAndAnswer()
    {
        using var game = AsteroidHost.EmptySky();
        var rock = game.Rock(FarLeft, Operand.PLUS, 6, 7);
        // 1, 3 and 5 make 135, and the period takes back the 5, which leaves 13, the answer to 6 +
        // 7.
        game.Press(Key.Keypad1, Key.Keypad3, Key.Keypad5, Key.KeypadPeriod);
        Assert.Equal("13", game.Typing.getQuientStr());
        game.Press(Key.KeypadEnter);
        Assert.True(rock.IsDestroyed);
        Assert.Equal(2, game.Rules.mult);
    }

    [Fact]
    public void AllKeysOfOneFrame_TakeZeroFirst_ThenDelete_ThenOneToNine_ThenEnter()
    {
        using var game = AsteroidHost.EmptySky();
        var rock = game.Rock(FarLeft, Operand.PLUS, 3, 4);
        // One frame: 0, Backspace and 7 go down together, then Return: "0" is typed and taken back, 7 stays, 7 is entered.
        game.Host.Input.Frame(s =>
        {
            s.SetKey(Key.Digit0, true);
            s.SetKey(Key.Backspace, true);
            s.SetKey(Key.Digit7, true);
            s.SetKey(Key.Enter, true);
        });
        game.Host.Step(1);
        // The hit proves the order. Were Backspace read after all the digits, 07 would shrink to 0
        // and be wrong; were Return read first, there would be nothing to enter.
        Assert.True(rock.IsDestroyed);
        Assert.Equal(2, game.Rules.mult);
    }

    [Fact]
    public void ARockReachingTheEarth_TakesItsPopulation_ResetsTheMultiplier_AndGoesOnce_EvenWhenAnsweredInThatFrame()
    {
        using var game = AsteroidHost.EmptySky();
        // A first right answer brings the multiplier to 2. From 1, a reset by the hit could not be
        // seen.
        game.Rock(FarLeft, Operand.PLUS, 2, 2);
        game.Answer("4");
        Assert.Equal(2, game.Rules.mult);
        // The distance between the two centres at which the surfaces meet. The rock starts half a
        // unit outside it, so it needs some frames to arrive and the digits can be typed
        // meanwhile.
        var touching = AsteroidLayout.EarthRadius + AsteroidLayout.RockRadius;
        var rock = game.Rock(new Vec3(touching + 0.5f, 0f, 0f), Operand.PLUS, 5, 6);
        // The counts are taken before the hit, and the checks below look only at what changes from
        // here on.
        var enemies = BaseGameManager.getNomEnemies();
        var score = game.Rules.m_score;
        var counted = game.Log.Lines.Count(l => l.StartsWith("enemyCount", StringComparison.Ordinal));

        // The answer is typed while the rock closes in; Return comes in the frame the physics finds it inside the Earth.
        game.Press(Key.Digit1, Key.Digit1);
        var steps = 0;
        // The limit of 120 steps makes a rock that never arrives fail the checks below and not
        // hang the test.
        while (!rock.m_removed && steps++ < 120)
        {
            // Return goes down before the step, once the rock is already inside the touching
            // distance, so the same frame sees both the key and the contact. Waiting for Pending
            // to reach 0 keeps Return from queueing behind the digit presses and coming late.
            if (rock.Transform.Position.Length() < touching && game.Host.Input.Pending == 0) game.Host.Input.KeyDown(Key.Enter);
            game.Host.Step(1);
        }
        // GetKeyDown holds only in the frame in which the key goes down, so this shows that answer
        // and impact did meet; otherwise the checks below would prove nothing about that case.
        Assert.True(game.World.Input.GetKeyDown(Key.Enter), "Return was not down in the frame of the hit");
        Assert.True(rock.m_removed);
        game.Host.Input.KeyUp(Key.Enter);
        game.Host.Step(2);

        Assert.True(rock.IsDestroyed);
        // One rock's share is taken off. A hit handled twice would take it twice.
        Assert.Equal(7000000 - AsteroidLayout.RockPopulation, game.Rules.m_population);
        Assert.Equal(enemies - 1, BaseGameManager.getNomEnemies());
        // Skip drops the lines logged before this rock, and exactly one must remain: a second
        // removal would add another.
        Assert.Equal(["enemyCount" + (enemies - 1)], game.Log.Lines.Where(l => l.StartsWith("enemyCount", StringComparison.Ordinal)).Skip(counted));
        // The rock's points once, at the multiplier the hit left (1); the late answer is no wrong one and scores nothing more.
        Assert.Equal(score + rock.points, game.Rules.m_score);
        Assert.DoesNotContain(game.Announcements(), a => a.StartsWith("Wrong", StringComparison.Ordinal));
        // The hit sets the multiplier from 2 to 1 and the answer of the same frame lifts it back
        // to 2. Without the reset it would be 3 here.
        Assert.Equal(2, game.Rules.mult);
    }

    [Fact]
    public void AMother_SplitsIntoTwoLabelledChildren_AboveAndBelowIt_WithQuestionsScaledTwice()
    {
        using var game = AsteroidHost.EmptySky();
        var at = new Vec3(0f, 0f, 28f);
        var mother = game.Rock(at, Operand.PLUS, 3, 4, "Mother asteroid");
        // Read before the answer, while the mother still exists. The children's places are
        // measured from here.
        var where = mother.Transform.Position;
        // The mother is the only labelled rock at this point, so Single finds her question, which
        // the children's ranges are compared with.
        var template = game.World.FindObjectsOfType<Mathstroid>().Single().m_mathQuestion;

        game.Answer("7");
        game.Host.Step(1);

        Assert.True(mother.IsDestroyed);
        var children = game.Labelled();
        Assert.Equal(2, children.Count);
        // Sorted by height, so the first offset is the upper child and the second the lower,
        // whichever was made first.
        var offsets = children.Select(c => c.Transform.Position - where).OrderByDescending(o => o.Y).ToList();
        // The children are expected childRadius above and below the mother. The 0.3 allows for the
        // way flown since she was read.
        Assert.InRange(Vec3.Distance(offsets[0], new Vec3(0f, mother.childRadius, 0f)), 0f, 0.3f);
        Assert.InRange(Vec3.Distance(offsets[1], new Vec3(0f, -mother.childRadius, 0f)), 0f, 0.3f);
        foreach (var child in children)
        {
            var q = child.m_mathQuestion;
            Assert.Equal(Operand.PLUS, q.operand);
            // The mother's own question was drawn from 3 to 3 and 4 to 4; each child doubles those ranges.
            Assert.Equal((template.minA * 2, template.maxA * 2, template.minB * 2, template.maxB * 2), (q.minA, q.maxA, q.minB, q.maxB));
            Assert.Equal(q.getString(), child.m_quientGT!.Text);
            // QuestionReader works the label's text out by itself, so a label that shows something
            // other than the stored question fails here.
            Assert.True(QuestionReader.TryWorkOut(child.m_quientGT.Text, out var sum) && sum == q.getSum());
        }
        Assert.Equal(2, BaseGameManager.getNomEnemies());
    }

    /// <summary>
    /// Zero and a negative count must both mean no children.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AMotherWithNoChildren_IsDestroyed_AndMakesNone(int children)
    {
        using var game = AsteroidHost.EmptySky();
        var mother = game.Rock(FarBack, Operand.PLUS, 3, 4, "Mother asteroid");
        // Set after the rock is placed and before the answer, because the count matters when the
        // mother is hit.
        mother.nomChildren = children;
        game.Answer("7");
        Assert.True(mother.IsDestroyed);
        Assert.Empty(game.World.FindObjectsOfType<Asetroid2>());
        Assert.Equal(0, BaseGameManager.getNomEnemies());
    }

    /// <summary>
    /// A rock picks its Earth by distance when it appears: the one at -20 has 20 to go to the first
    /// Earth and 80 to the second, the one at 40 has 40 and 20.
    /// </summary>
    [Fact]
    public void WithTwoEarths_EachRockFliesAtTheNearer_AndKeepsIt()
    {
        using var game = AsteroidHost.EmptySky();
        var second = game.World.CreateObject("Second Earth");
        second.Transform.Position = new Vec3(60f, 0f, 0f);
        var far = second.AddComponent<Earth>();
        var near = game.Earth;
        var left = game.Rock(new Vec3(-20f, 0f, 0f), Operand.PLUS, 2, 3);
        var right = game.Rock(new Vec3(40f, 0f, 0f), Operand.PLUS, 2, 4);
        Assert.Same(near, left.m_earth);
        Assert.Same(far, right.m_earth);

        // The right one passes the middle, nearer to the first Earth from then on, and still flies at its own.
        second.Transform.Position = new Vec3(-100f, 0f, 0f);
        game.Run(1f);
        Assert.Same(far, right.m_earth);
        // Both Earths now lie to the left of the right-hand rock, so its flight shows only that it
        // moves; the reference checked above shows which Earth it kept.
        Assert.True(right.Transform.Position.X < 40f - 2f);
    }

    /// <summary>
    /// At the centre the way to go has length zero, and dividing by that length would give
    /// not-a-number for a position. The comparison is exact, so even a small drift fails.
    /// </summary>
    [Fact]
    public void ARockAtItsEarthsVeryCentre_StaysPut()
    {
        using var game = AsteroidHost.EmptySky();
        var target = game.World.CreateObject("Bare Earth");
        target.Transform.Position = new Vec3(20f, 0f, 20f);
        // Only an Earth component is added here, and the rock, starting at distance zero from it,
        // takes it as its target over the first one.
        target.AddComponent<Earth>();
        var rock = game.Rock(new Vec3(20f, 0f, 20f), Operand.PLUS, 2, 3);
        game.Run(1f);
        Assert.Equal(new Vec3(20f, 0f, 20f), rock.Transform.Position);

        // One that arrives stops on the centre and does not step past it.
        var late = game.Rock(new Vec3(22f, 0f, 20f), Operand.PLUS, 2, 4);
        // The late rock starts two units away. If its last step were not cut to the distance left,
        // it would swing around the centre and miss the exact position.
        game.Run(2f);
        Assert.Equal(new Vec3(20f, 0f, 20f), late.Transform.Position);
    }

    [Fact]
    public void ThreeRoundsSurvived_AnnounceTheNextTwo_ThenWin()
    {
        // The three rounds differ only in name, and few rocks with a short cooldown keep the whole
        // game short.
        AsteroidRound round(string name) => new(name, Operand.PLUS, 2, 4, [AsteroidKind.Rock], Cooldown: 0.5f, MinToSpawn: 1, MaxToSpawn: 2);
        using var game = AsteroidHost.With([round("one"), round("two"), round("three")]);
        Assert.Equal(3, game.Rules.m_roundsToGo);
        game.Begin();
        var announced = new List<string>();
        // At most 3600 frames, a minute of play. Announcements disappear again, so they are
        // gathered while the game runs, and a text that stays up for several frames is noted once.
        game.PlayPerfectly(60 * 60, () => announced.AddRange(game.Announcements().Where(a => !announced.Contains(a))));

        // The first round starts without an announcement.
        Assert.Equal(["Round 2 !", "Round 3 !"], announced);
        Assert.True(game.Rules.m_gameOver);
        Assert.True(game.Rules.isVictory);
        Assert.Equal(3, game.Rules.m_roundsWon);
        Assert.Equal("Victory!", game.Rules.getResultSTR());
        Assert.True(game.Panel.shown);
        Assert.StartsWith("Victory!\n\nScore: ", game.Panel.result);
        // The log gives the population in full, and its untouched 7000000000 shows that the
        // perfect player let no rock through.
        Assert.Single(game.Log.Lines, l => l.StartsWith("AsteroidMath: game over, victory, score ", StringComparison.Ordinal)
                                          && l.EndsWith(", population 7000000000, rounds won 3", StringComparison.Ordinal));
        Assert.False(game.Spawner.isOn());
    }

    [Fact]
    public void ARandRound_DrawsAnOperationForEveryRock_WithItsSign_AndAnswersThatAddUp()
    {
        using var game = AsteroidHost.With([new AsteroidRound("mixed", Operand.RAND, 2, 6, [AsteroidKind.Rock], Cooldown: 0.2f, MinToSpawn: 24, MaxToSpawn: 25)]);
        game.Begin();
        var seen = new Dictionary<Mathstroid, MathQuestion>();
        // Eight seconds of frames. Labels are gathered in each, since a rock may be gone by the
        // end, and TryAdd keeps the question first seen for it.
        for (var i = 0; i < 60 * 8; i++)
        {
            game.Host.Step(1);
            foreach (var label in game.Labelled()) seen.TryAdd(label, label.m_mathQuestion);
        }
        Assert.True(seen.Count >= 24);
        foreach (var (label, q) in seen)
        {
            // RAND is only an instruction to draw: each rock must carry one of the real
            // operations.
            Assert.NotEqual(Operand.RAND, q.operand);
            Assert.True(QuestionReader.TryWorkOut(q.getString(), out var sum), q.getString());
            Assert.Equal(q.getSum(), sum);
            // Doubled ranges, except a division's.
            var factor = q.operand == Operand.DIV ? 1 : 2;
            // The round's 2 to 6 becomes 4 to 12 for a sum, a difference or a product, and stays 2
            // to 6 for a division.
            Assert.Equal((2 * factor, 6 * factor), (q.minA, q.maxA));
        }
        // With at least 24 rocks drawn, all four operations must have turned up.
        Assert.Equal(4, seen.Values.Select(q => q.operand).Distinct().Count());
    }

    [Fact]
    public void ARoundWithoutQuestions_LeavesEachRockADrawnDefaultQuestion_AndSaysSoOnce()
    {
        using var game = AsteroidHost.With([new AsteroidRound("none", Operand.PLUS, 2, 6, [AsteroidKind.Rock], Cooldown: 0.3f, MinToSpawn: 3, MaxToSpawn: 4)]);
        ((Game.Arcade.Games.Asteroids.MathRound)game.Spawner.rounds![0]!).mathObject = [];
        // The templates are taken away before the start, so no rock of this round can get one.
        game.Begin();
        game.Run(2f);

        var labels = game.Labelled();
        // A spawn range of 3 to 4 gives four rocks here, and they share the one error line checked
        // below.
        Assert.Equal(4, labels.Count);
        foreach (var label in labels)
        {
            Assert.Equal(Operand.PLUS, label.m_mathQuestion.operand);
            Assert.InRange(label.m_mathQuestion.getSum(), 4, 16);
        }
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no question templates", StringComparison.Ordinal));
        // The default question is a real one: its sum, typed in, still destroys the rock.
        game.Answer(labels[0].m_mathQuestion.getSum().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(AsteroidHost.Gone(labels[0]));
    }

    [Fact]
    public void ASpawnedObjectThatIsNoAsteroid_FliesUnlabelled_WithOneLogLine_AndARockWithoutDamage_IsRemovedDirectly()
    {
        using var game = AsteroidHost.With([new AsteroidRound("odd", Operand.PLUS, 2, 6, [AsteroidKind.Rock], Cooldown: 0.3f, MinToSpawn: 2, MaxToSpawn: 3)]);
        // The object has a renderer and no asteroid component, so the spawner finds nothing on it
        // to label.
        var odd = new Engine.Objects.Template("Drifting junk", root => root.AddComponent<Engine.Graphics.MeshRenderer>());
        game.Spawner.rounds![0]!.objectsToSpawn = [odd];
        game.Begin();
        game.Run(1.5f);
        // All three objects fly although none can be labelled, and the error is logged for the
        // first of them only.
        Assert.Equal(3, game.World.AllObjects.Count(o => o.Name == "Drifting junk"));
        Assert.Empty(game.World.FindObjectsOfType<Mathstroid>());
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no asteroid", StringComparison.Ordinal));

        var rock = game.Rock(FarLeft, Operand.PLUS, 4, 4);
        // The component is removed at once and the label's stored reference cleared as well, so
        // the answer finds no Damagable by either way and has to remove the rock itself.
        game.World.DestroyImmediate(rock.GetComponent<Damagable>());
        rock.GetComponent<Mathstroid>()!.m_damagable = null;
        game.Answer("8");
        Assert.True(rock.IsDestroyed);
        Assert.Equal(2, game.Rules.mult);
    }

    [Fact]
    public void AnAreaHit_RemovesEveryRockWithinTheTargetsReach_TheTargetIncluded()
    {
        using var game = AsteroidHost.EmptySky();
        var target = game.Rock(new Vec3(0f, 0f, 30f), Operand.PLUS, 2, 3);
        var near = game.Rock(new Vec3(6f, 0f, 30f), Operand.PLUS, 2, 4);
        var far = game.Rock(new Vec3(-14f, 0f, 30f), Operand.PLUS, 2, 5);
        // Called directly with a chosen list. The near rock is 6 units from the target and goes,
        // the far one is 14 away and stays, and the null entry must be passed over.
        game.Rules.damageAsteroids(target, [target, near, far, null]);
        game.Host.Step(1);
        Assert.True(target.IsDestroyed);
        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        // Three rocks less the two removed: the target and its neighbour are counted off once
        // each.
        Assert.Equal(1, BaseGameManager.getNomEnemies());
    }
}
