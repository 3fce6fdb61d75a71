/*
 * Casts the player's spells in a running range scene and checks what they change. Each test starts
 * a host, sets the player's mana, presses a digit key and steps frames, then reads the result from
 * the player's Damagable, the scene's objects or the events of BaseGameManager. Mana has to be
 * full before the key press, which is what FillMana is for. Times are counted in frames at 60 a
 * second, so a ten-second spell is about 600 steps.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The player's spells on the range: the mana they need, the keys that cast them, and what each does while it lasts.</summary>
public class KitRangeSpellTests : ClassWideStateTest
{
    private static void FillMana(RangeHost range) => range.Player.damagable!.setMana(range.Player.damagable.maxMana);

    [Fact]
    public void TheMana_FillsFromNothingInHalfAMinuteOrSo()
    {
        using var range = KitRangePickupTests.QuietRange();
        var mana = range.Player.damagable!;
        mana.setInvunerable(true);
        mana.setMana(0f);

        range.Run(20f);
        // The two runs bracket the filling time: short of full at 20 s, full by 40 s. For a
        // maximum of 100 and a steady rate that means between 2.5 and 5 mana a second.
        Assert.True(mana.getManaAsScalar() < 1f, $"full after 20 s at {mana.manaRegenRate}/s");
        range.Run(20f);
        // Exact equality holds only if regeneration stops at the maximum instead of running past
        // it.
        Assert.Equal(1f, mana.getManaAsScalar());
    }

    public static TheoryData<Key, Type, string> Spells => new()
    {
        { Key.Digit1, typeof(NukeSpell), KitRangePowerTexts.NUKE },
        { Key.Digit2, typeof(ShieldSpell), KitRangePowerTexts.SHIELD },
        { Key.Digit3, typeof(TripleShotSpell), KitRangePowerTexts.TRIPLE_SHOT },
    };

    [Theory]
    [MemberData(nameof(Spells))]
    public void ASpellKey_CastsOnlyOnAFullMana_EmptiesIt_AndTheSpellEndsTenSecondsLater(Key key, Type spell, string message)
    {
        using var range = KitRangePickupTests.QuietRange();
        var mana = range.Player.damagable!;
        mana.setInvunerable(true);
        // The regeneration held, so that the mana is exactly what the test sets.
        mana.manaRegenRate = 0f;
        var heard = new List<string>();
        var updates = 0;
        BaseGameManager.onSpellStart += s => heard.Add("start " + s.GetType().Name);
        BaseGameManager.onSpellUpdate += _ => updates++;
        BaseGameManager.onSpellEnd += s => heard.Add("end " + s.GetType().Name);
        BaseGameManager.onPushString += s => heard.Add("say " + s);

        // A tenth short of full must be refused outright: no event is raised and no mana is taken.
        mana.setMana(99.9f);
        range.PressKey(key);
        Assert.Empty(heard);
        Assert.Equal(99.9f, mana.getCurrentMana(), 3);

        mana.setMana(100f);
        // The key is held for one step by hand, so that the frame count read next belongs to the
        // very step that cast the spell.
        range.Host.Input.KeyDown(key);
        range.Host.Step();
        var cast = range.World.Time.FrameCount;
        range.Host.Input.KeyUp(key);
        Assert.Equal(new[] { "start " + spell.Name, "say " + message }, heard);
        Assert.Contains(range.World.FindObjectsOfType<ScreenText>(), t => t.Text == message);
        Assert.Equal(0f, mana.getCurrentMana());
        // Only the key's own spell: the others stay idle with the mana gone.
        foreach (var other in range.World.FindObjectsOfType<BaseSpell>()) Assert.Equal(other.GetType() == spell, other.isSpellOn());

        // The start and the message are already in the list, so a third entry ends the wait. The
        // cap of 1200 frames is 20 s, twice what the spell needs.
        range.Host.RunUntil(() => heard.Count > 2, 1200);
        var seconds = (range.World.Time.FrameCount - cast) / 60f;
        Assert.Equal("end " + spell.Name, heard[^1]);
        // The bounds sit on half frames, from 599.5 to 601.5, so 600 or 601 frames pass and float
        // rounding cannot tip the result.
        Assert.InRange(seconds, 10f - 0.5f / 60f, 10f + 1.5f / 60f);
        Assert.InRange(updates, 598, 600);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void TheShield_MakesThePlayerInvulnerableBehindItsBubble_AndThenNot()
    {
        using var range = KitRangePickupTests.QuietRange();
        var health = range.Player.damagable!;
        var shield = range.World.FindObjectOfType<ShieldSpell>()!;
        Assert.False(shield.shieldGO!.ActiveSelf);
        FillMana(range);

        range.PressKey(Key.Digit2);
        Assert.True(health.isInvunerable());
        Assert.True(shield.shieldGO.ActiveSelf);
        // The same hit of 5 is dealt during and after the spell. Only the second may cost health,
        // which shows that the shield was what stopped the first.
        BaseGameManager.damagePlayer(5f);
        Assert.Equal(KitRangeLayout.PlayerHealth, health.getHealth());

        // Six frames more than the spell's ten seconds, so its end has certainly been handled.
        range.Run(10.1f);
        Assert.False(health.isInvunerable());
        Assert.False(shield.shieldGO.ActiveSelf);
        BaseGameManager.damagePlayer(5f);
        Assert.Equal(KitRangeLayout.PlayerHealth - 5f, health.getHealth());
    }

    [Fact]
    public void TheNuke_KillsEveryEnemyThatIsNotInvulnerable()
    {
        using var range = RangeHost.Start();
        range.Player.damagable!.setInvunerable(true);
        var enemies = range.World.FindObjectsOfType<BaseEnemy>();
        Assert.True(enemies.Count >= 4, $"only {enemies.Count} enemies on the range");
        var spared = range.Enemy<TurretEnemy>();
        // The one enemy that must outlive the nuke. With six enemies, for example, five deaths are
        // expected and the enemy count ends at 1.
        spared.GetComponent<Damagable>()!.setInvunerable(true);
        var deaths = new List<Damagable>();
        BaseGameManager.onEnemyDeath += deaths.Add;
        FillMana(range);

        range.PressKey(Key.Digit1);

        Assert.Equal(enemies.Count - 1, deaths.Count);
        Assert.All(enemies.Where(e => e != spared), e => Assert.True(e.IsDestroyed, $"{e.Name} survived"));
        Assert.True(spared.isAlive());
        Assert.False(spared.IsDestroyed);
        Assert.Equal(1, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void TheTripleShot_GivesGunsAtThreeTwoProjectilesFannedOut_ThenOne()
    {
        using var range = KitRangePickupTests.QuietRange();
        var gun = range.Player.gun!;
        // Starts from 3 to show that the spell sets the number outright: 2 while it lasts and 1
        // afterwards, not the 3 there was before.
        gun.projectilesPerShot = 3;
        FillMana(range);

        range.PressKey(Key.Digit3);
        Assert.Equal(2, gun.projectilesPerShot);
        gun.reload();
        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        range.Host.Step();
        var rockets = range.Rockets(KitRangeLayout.PlayerLayer);
        Assert.Equal(2, rockets.Count);
        var a = Vec3.Normalize(rockets[0].GetComponent<Engine.Physics.Rigidbody>()!.Velocity);
        var b = Vec3.Normalize(rockets[1].GetComponent<Engine.Physics.Rigidbody>()!.Velocity);
        // The angle between the two flight directions in degrees: a dot product of 0.966 gives
        // about 15. Rounding can push the product of unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        var apart = MathF.Acos(Math.Clamp(Vec3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(apart, 10f, gun.spread + 0.5f);

        range.Run(10.1f);
        Assert.Equal(1, gun.projectilesPerShot);
    }

    [Fact]
    public void ASpellCastWhileGetReadyIsUp_IsAnnouncedUnderIt_NeitherCoveringTheOther()
    {
        using var range = RangeHost.Start();
        range.Player.damagable!.setInvunerable(true);
        FillMana(range);

        range.PressKey(Key.Digit2);

        var texts = range.World.FindObjectsOfType<TankFloatingText>().Select(t => t.GetComponent<ScreenText>()!).ToList();
        var ready = texts.Single(t => t.Text == KitRangeTexts.GET_READY);
        var shield = texts.Single(t => t.Text == KitRangePowerTexts.SHIELD);
        Assert.InRange(ready.ScreenRect.Center.Y - range.World.Screen.Height / 2f, -1f, 2f);
        // Screen Y grows upwards, so a positive difference means that the shield's line stands
        // below "Get Ready!".
        var apart = ready.ScreenRect.Center.Y - shield.ScreenRect.Center.Y;
        // A line takes 1.2 times its font size: at size 40 the centres must be at least 48 px
        // apart.
        Assert.True(apart >= shield.FontSize * 1.2f, $"the announcements are {apart} px apart at font size {shield.FontSize}");
    }

    [Fact]
    public void AnnouncementsMadeWhileOthersAreUp_StandUnderThem_NoneCoveringAnother()
    {
        using var range = KitRangePickupTests.QuietRange();
        range.Run(KitRangeLayout.GetReadyTime + 0.5f);
        // Some at once, some a few frames apart while the earlier ones drift up.
        for (var i = 0; i < 12; i++)
        {
            BaseGameManager.pushString("Announcement " + i);
            // Every third announcement is followed by no step, so 0 and 1 share a frame, as do 3
            // and 4. The others are followed by as many frames as their index.
            if (i % 3 != 0) range.Host.Step(i);
        }
        range.Host.Step();

        var lines = range.World.FindObjectsOfType<TankFloatingText>().Select(t => t.GetComponent<ScreenText>()!)
            .Where(t => t.Text.StartsWith("Announcement ", StringComparison.Ordinal)).Select(t => (t.ScreenRect.Center.Y, t.FontSize)).ToList();
        // Old announcements disappear, and with few left the pairwise check below would prove
        // little.
        Assert.True(lines.Count >= 5, $"only {lines.Count} announcements still up");
        foreach (var a in lines)
        {
            foreach (var b in lines)
            {
                if (a != b) Assert.True(MathF.Abs(a.Y - b.Y) >= a.FontSize * 1.2f, $"announcements at {a.Y} and {b.Y} overlap");
            }
        }
    }
}
