using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// A spawner round that labels every asteroid it spawns with a question from its templates, taken in turn (adding the
/// label to an asteroid whose template carries none). A round
/// without templates leaves each asteroid its default question, and an object that is no asteroid gets no label;
/// either is said once in the log.
/// </summary>
public class MathRound : SpawnerRound
{
    /// <summary>The question templates: operation and ranges.</summary>
    public MathQuestion[] mathObject = Array.Empty<MathQuestion>();
    public int m_index;

    private bool m_noTemplatesLogged;
    private bool m_notAsteroidLogged;

    public override void onPostObjectSpawn(GameObject? go)
    {
        if (go is null) return;
        if (go.GetComponent<Asetroid2>() is null)
        {
            if (!m_notAsteroidLogged)
            {
                m_notAsteroidLogged = true;
                World.Log.Error($"MathRound on '{Name}' spawned '{go.Name}', which is no asteroid; it flies without a question.");
            }
            return;
        }
        var label = go.GetComponent<Mathstroid>() ?? go.AddComponent<Mathstroid>();
        if (mathObject is null || mathObject.Length == 0)
        {
            if (!m_noTemplatesLogged)
            {
                m_noTemplatesLogged = true;
                World.Log.Error($"MathRound on '{Name}' has no question templates; its asteroids keep the default question.");
            }
            label.m_mathQuestion.init();
            return;
        }
        if (m_index >= mathObject.Length) m_index = 0;
        label.addMathObject(mathObject[m_index]);
        m_index = (m_index + 1) % mathObject.Length;
    }
}
