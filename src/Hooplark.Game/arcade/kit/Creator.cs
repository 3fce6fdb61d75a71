using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A one-shot placer: before its first frame it puts one object into the scene (its template, or one drawn from a
/// list), at its own place or at a random point of a sphere around it, then removes itself.
/// </summary>
public class Creator : Component
{
    public enum SpawnType
    {
        POINT = 0,
        SPHERE = 1,
    }

    public Template? objectToSpawn;
    public Template?[]? objectsToSpawn;
    public SpawnType spawnType = SpawnType.POINT;
    public bool zeroXPos;
    public bool zeroYPos;
    public bool zeroZPos;
    public bool useCreatorScale;

    protected override void Start()
    {
        var template = objectToSpawn;
        if (objectsToSpawn is { Length: > 0 } list) template = list[World.Random.Range(0, list.Length)];

        if (template is not null) create(template);
        World.Destroy(GameObject);
    }

    private void create(Template template)
    {
        var position = Transform.Position;
        // The sphere's radius is the creator's own x scale.
        if (spawnType == SpawnType.SPHERE) position += World.Random.OnUnitSphere() * Transform.LocalScale.X;
        if (zeroXPos) position.X = 0;
        if (zeroYPos) position.Y = 0;
        if (zeroZPos) position.Z = 0;

        // Identity here leaves the template's own rotation, which its build sets.
        var parent = Transform.Parent;
        var instance = World.Instantiate(template, position, Quaternion.Identity, parent);
        if (parent is not null && useCreatorScale) instance.Transform.LocalScale = Transform.LocalScale;
    }
}
