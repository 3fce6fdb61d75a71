/*
 * Lets game pieces signal each other without holding references: an observer adds itself to a
 * static event, and any piece calls the matching static method to raise it. Raising runs the
 * observers at once, on the caller's stack, and does nothing when there are none. The events keep
 * no value, so whoever subscribes late misses what was raised before. The only stored state is the
 * enemy count, which addEnemy and removeEnemy change before they raise their events. Everything
 * outlives a scene change; ClassWideState.Reset empties the observer lists and sets the count to
 * zero.
 */
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Core;

/// <summary>
/// The hub shared by the arcade kit's games (and the swipe of the shooting game): class-wide events that pieces raise
/// and observe, plus the count of live enemies. Adding appends (twice added, twice called); removing takes out the
/// last equal observer; a raise calls the observers listed when it began, in the order of adding.
/// </summary>
public static class BaseGameManager
{
    /// <summary>
    /// Each delegate type fixes the arguments of one event below and of the method that raises it,
    /// so a changed signature must be carried through all three and into the observers.
    /// </summary>
    public delegate void OnSpellStart(BaseSpell bs);
    public delegate void OnSpellUpdate(BaseSpell bs);
    public delegate void OnSpellEnd(BaseSpell bs);
    public delegate void OnGameStart();
    public delegate void OnGamePause(bool pause);
    /// <summary>The player <paramref name="bp"/> stands on <paramref name="e"/>, or on none.</summary>
    public delegate void OnElevaor(BasePlayer bp, Elevator? e);
    public delegate void OnGameOver(bool victory);
    public delegate void OnDamagePlayer(float dmg);
    public delegate void OnPlayerDead();
    public delegate void OnPlayerHit(float normalizedHealth);
    public delegate void OnEnemySpawn();
    public delegate void OnBossSpawn(GameObject go);
    public delegate void OnAddPoints(int points);
    public delegate void OnBossDie(GameObject go);
    /// <summary>
    /// Despite its name, the argument is the Damagable itself and not a number of points; scores
    /// travel as an int through OnAddPoints.
    /// </summary>
    public delegate void OnEnemyDeath(Damagable points);
    public delegate void OnSetNomRounds(int rounds);
    public delegate void OnNextRound(int round);
    public delegate void OnObjectEnterBounds(GameObject bp, string id);
    public delegate void OnButtonPress(string id);
    public delegate void OnPurchaseUnit(GameObject go, int cost);
    public delegate void OnGiveMana(float mana);
    public delegate void OnPushString(string str);
    public delegate void OnObjectExitsBounds(GameObject bp, string id);
    public delegate void OnPlayerEntersBounds(BasePlayer bp, string id);
    public delegate void OnPlayerOutOfbounds(BasePlayer bp, string id);
    public delegate void OnGemCollect();
    public delegate void OnPowerupCollect(Powerup pow);
    public delegate void OnFlick(Vec3 startPos, Vec3 endPos, float dt);
    public delegate void OnTimeOut();
    public delegate void OnAddEnemy();
    public delegate void OnRemoveEnemy();
    public delegate void OnVictory();
    public delegate void OnRocketHit(Vec3 vec, bool damagable, bool isPlayer);
    public delegate void OnPlayerFire();

    /// <summary>Live enemies of the current mini-game; not clamped, it may go negative.</summary>
    public static int K_ENEMIES;

    /// <summary>
    /// A static event holds a strong reference to its observers. A component that does not remove
    /// itself stays reachable and goes on being called after its scene has gone, until
    /// clearObservers runs.
    /// </summary>
    public static event OnSpellStart? onSpellStart;
    public static event OnSpellUpdate? onSpellUpdate;
    public static event OnSpellEnd? onSpellEnd;
    public static event OnGameStart? onGameStart;
    public static event OnGamePause? onGamePause;
    public static event OnElevaor? onElevator;
    public static event OnGameOver? onGameOver;
    /// <summary>
    /// Damage and hit are separate signals: this one carries an amount of damage, onPlayerHit a
    /// normalized health. Raising one does not raise the other.
    /// </summary>
    public static event OnDamagePlayer? onPlayerDamage;
    public static event OnPlayerDead? onPlayerDead;
    public static event OnPlayerHit? onPlayerHit;
    public static event OnEnemySpawn? onEnemySpawn;
    public static event OnBossSpawn? onBossSpawn;
    public static event OnAddPoints? onAddPoints;
    public static event OnBossDie? onBossDie;
    public static event OnEnemyDeath? onEnemyDeath;
    public static event OnSetNomRounds? onSetNomRounds;
    public static event OnNextRound? onNextRound;
    public static event OnObjectEnterBounds? onObjectEntersBounds;
    public static event OnButtonPress? onButtonPress;
    public static event OnPurchaseUnit? onPurchaseUnit;
    public static event OnGiveMana? onGiveMana;
    public static event OnPushString? onPushString;
    public static event OnObjectExitsBounds? onObjectExitsBounds;
    public static event OnPlayerEntersBounds? onPlayerEntersBounds;
    public static event OnPlayerOutOfbounds? onPlayerOutOfBounds;
    public static event OnGemCollect? onGemCollect;
    public static event OnPowerupCollect? onPowerupCollect;
    /// <summary>
    /// FlickGameManager and InputManager each have an onFlick of their own. The three are not
    /// linked, so an observer hears only the hub it was added to.
    /// </summary>
    public static event OnFlick? onFlick;
    public static event OnTimeOut? onTimeout;
    public static event OnAddEnemy? onAddEnemy;
    public static event OnRemoveEnemy? onRemoveEnemy;
    public static event OnVictory? onVictory;
    public static event OnRocketHit? onRocketHit;
    public static event OnPlayerFire? onPlayerFire;

    /// <summary>
    /// Overwrites the count without raising onAddEnemy or onRemoveEnemy, so an observer that
    /// mirrors the count is not told of the new value.
    /// </summary>
    public static void setNomEnemies(int nomEnemies) => K_ENEMIES = nomEnemies;

    public static int getNomEnemies() => K_ENEMIES;

    /// <summary>
    /// These methods only pass their arguments on. An exception thrown by an observer skips the
    /// observers after it and reaches the caller of the raising method.
    /// </summary>
    public static void startSpell(BaseSpell bs) => onSpellStart?.Invoke(bs);
    public static void spellUpdate(BaseSpell bs) => onSpellUpdate?.Invoke(bs);
    public static void spellEnd(BaseSpell bs) => onSpellEnd?.Invoke(bs);
    public static void startGame() => onGameStart?.Invoke();
    public static void pauseGame(bool pause) => onGamePause?.Invoke(pause);
    public static void setElevator(BasePlayer bp, Elevator? e) => onElevator?.Invoke(bp, e);
    /// <summary>
    /// Ending a game and winning it are independent events: gameover(true) does not raise
    /// onVictory, and victory() does not raise onGameOver.
    /// </summary>
    public static void gameover(bool victory) => onGameOver?.Invoke(victory);
    public static void damagePlayer(float dmg) => onPlayerDamage?.Invoke(dmg);
    public static void playerDie() => onPlayerDead?.Invoke();
    public static void playerHit(float normalizedHealth) => onPlayerHit?.Invoke(normalizedHealth);
    /// <summary>
    /// Leaves K_ENEMIES as it is, and so does enemyDeath; the count moves only through addEnemy,
    /// removeEnemy, setNomEnemies or a direct write to the field.
    /// </summary>
    public static void enemySpawn() => onEnemySpawn?.Invoke();
    public static void spawnBoss(GameObject go) => onBossSpawn?.Invoke(go);
    public static void addPoints(int points) => onAddPoints?.Invoke(points);
    public static void bossDie(GameObject go) => onBossDie?.Invoke(go);
    public static void enemyDeath(Damagable points) => onEnemyDeath?.Invoke(points);
    /// <summary>
    /// The number of rounds is not stored here; an observer that needs it later must keep it.
    /// </summary>
    public static void setNomRounds(int rounds) => onSetNomRounds?.Invoke(rounds);
    public static void nextRound(int round) => onNextRound?.Invoke(round);
    public static void objectEntersBounds(GameObject bp, string id) => onObjectEntersBounds?.Invoke(bp, id);
    public static void buttonPress(string id) => onButtonPress?.Invoke(id);
    public static void purchaseUnit(GameObject go, int cost) => onPurchaseUnit?.Invoke(go, cost);
    public static void giveMana(float mana) => onGiveMana?.Invoke(mana);
    public static void pushString(string str) => onPushString?.Invoke(str);
    public static void objectExitsBounds(GameObject bp, string id) => onObjectExitsBounds?.Invoke(bp, id);
    public static void playerEntersBounds(BasePlayer bp, string id) => onPlayerEntersBounds?.Invoke(bp, id);
    public static void playerOutOfBounds(BasePlayer bp, string id) => onPlayerOutOfBounds?.Invoke(bp, id);
    public static void gemCollect() => onGemCollect?.Invoke();
    public static void collectPowerup(Powerup pow) => onPowerupCollect?.Invoke(pow);
    public static void flick(Vec3 startPos, Vec3 endPos, float dt) => onFlick?.Invoke(startPos, endPos, dt);
    public static void timeout() => onTimeout?.Invoke();

    /// <summary>Counts one more live enemy, raises <see cref="onAddEnemy"/> and returns the count read after the raise.</summary>
    public static int addEnemy()
    {
        // Counting comes before the raise, so observers that read the count see the new enemy
        // included. With 2 alive they read 3; if one of them calls removeEnemy during the raise,
        // the method returns 2.
        K_ENEMIES++;
        onAddEnemy?.Invoke();
        return K_ENEMIES;
    }

    public static void removeEnemy()
    {
        // Lowered before the raise, so an observer waiting for the last enemy can test for 0:
        // going from 1, it reads 0. There is no floor, and a call at 0 gives -1.
        K_ENEMIES--;
        onRemoveEnemy?.Invoke();
    }

    public static void victory() => onVictory?.Invoke();
    public static void rocketHit(Vec3 pos, bool damagable, bool isPlayer) => onRocketHit?.Invoke(pos, damagable, isPlayer);
    public static void playerFire() => onPlayerFire?.Invoke();

    /// <summary>Empties every observer list (the class-wide reset of tests).</summary>
    internal static void clearObservers()
    {
        // Only the declaring class may assign null to an event, which is why the reset lives here
        // and ClassWideState calls it. A new event needs its own line, or its observers survive
        // the reset and carry over from one test to the next. K_ENEMIES is not touched;
        // ClassWideState.Reset clears it separately.
        onSpellStart = null;
        onSpellUpdate = null;
        onSpellEnd = null;
        onGameStart = null;
        onGamePause = null;
        onElevator = null;
        onGameOver = null;
        onPlayerDamage = null;
        onPlayerDead = null;
        onPlayerHit = null;
        onEnemySpawn = null;
        onBossSpawn = null;
        onAddPoints = null;
        onBossDie = null;
        onEnemyDeath = null;
        onSetNomRounds = null;
        onNextRound = null;
        onObjectEntersBounds = null;
        onButtonPress = null;
        onPurchaseUnit = null;
        onGiveMana = null;
        onPushString = null;
        onObjectExitsBounds = null;
        onPlayerEntersBounds = null;
        onPlayerOutOfBounds = null;
        onGemCollect = null;
        onPowerupCollect = null;
        onFlick = null;
        onTimeout = null;
        onAddEnemy = null;
        onRemoveEnemy = null;
        onVictory = null;
        onRocketHit = null;
        onPlayerFire = null;
    }
}
