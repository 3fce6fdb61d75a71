using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>
/// Places a spawner's objects at a list of gates in turn, passing over every gate nearer to the player (the object
/// named "Player") than <see cref="minPlayerDistance"/>; when all are that near, the farthest one is used.
/// </summary>
public class GateSpawn : SpawnBase
{
    public Vec3[] gates = [];
    public float minPlayerDistance = 8f;

    private int m_next;

    public override GameObject? spawn(Template? go)
    {
        if (go is null || gates.Length == 0) return null;
        var player = World.Find(KitTags.PLAYER)?.Transform.Position;
        var chosen = -1;
        for (var i = 0; i < gates.Length && chosen < 0; i++)
        {
            var gate = (m_next + i) % gates.Length;
            if (player is not { } at || Vec3.Distance(gates[gate], at) >= minPlayerDistance) chosen = gate;
        }
        if (chosen < 0) chosen = farthest(player!.Value);
        m_next = (chosen + 1) % gates.Length;
        return World.Instantiate(go, gates[chosen], System.Numerics.Quaternion.Identity);
    }

    private int farthest(Vec3 from)
    {
        var best = 0;
        for (var i = 1; i < gates.Length; i++)
        {
            if (Vec3.DistanceSquared(gates[i], from) > Vec3.DistanceSquared(gates[best], from)) best = i;
        }
        return best;
    }
}
