using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>P pauses the asteroid game and P again resumes it; the hub hears of both (the screen greys meanwhile). Not after the end.</summary>
public class AsteroidPause : Component
{
    public Key key = Key.P;
    public MathBaseGameScript? rules;
    public ScreenText? pausedGT;

    protected override void Start()
    {
        if (pausedGT != null) pausedGT!.Enabled = false;
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(key) || (rules != null && rules!.m_gameOver)) return;
        GameConfig.togglePause(World);
        var paused = GameConfig.getPaused();
        if (pausedGT != null) pausedGT!.Enabled = paused;
        MadGameManager.pause(paused);
    }
}
