using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The asteroid templates: an <see cref="Asetroid2"/>, a damage component, a sphere collider and a kinematic body (so
/// the Earth's trigger sees it), a tumbling textured rock, and a burst where it breaks up. A mother's children come from
/// the child template. In the typed game each carries its question label, placed below the rock, which the round fills
/// in; in the tap game the rock takes clicks instead.
/// </summary>
public static class AsteroidTemplates
{
    /// <param name="Burst">Shown where a rock breaks up.</param>
    /// <param name="Impact">Shown where a rock strikes the Earth.</param>
    public sealed record Set(Template Rock, Template Mother, Template Child, Template Burst, Template Impact);

    /// <param name="tapped">The tap game: rocks take several clicks and carry no label (the typed game's die whole at their answer).</param>
    /// <param name="k">Pixels per design pixel, for the labels.</param>
    public static Set Create(bool tapped, float k)
    {
        var labelSize = tapped ? 0 : (int)MathF.Round(AsteroidLayout.LabelFontSize * k);
        var burst = AsteroidArt.RockBurst();
        var impact = AsteroidArt.EarthImpact();
        var child = Make("Child asteroid", Asetroid2.AsteroidType.NORMAL, AsteroidLayout.ChildRadius, AsteroidLayout.ChildSpeed,
            AsteroidLayout.ChildPopulation, AsteroidArt.Rock, 1f, labelSize, burst, impact, null);
        var rock = Make("Asteroid", Asetroid2.AsteroidType.NORMAL, AsteroidLayout.RockRadius, AsteroidLayout.RockSpeed,
            AsteroidLayout.RockPopulation, AsteroidArt.Rock, tapped ? 2f : 1f, labelSize, burst, impact, null);
        var mother = Make("Mother asteroid", Asetroid2.AsteroidType.MOMA, AsteroidLayout.MotherRadius, AsteroidLayout.MotherSpeed,
            AsteroidLayout.MotherPopulation, AsteroidArt.MotherRock, tapped ? 3f : 1f, labelSize, burst, impact, child);
        return new Set(rock, mother, child, burst, impact);
    }

    /// <summary>Where a rock's label hangs: just below the rock, as the camera sees it.</summary>
    public static Vec3 LabelOffset(float radius) => -AsteroidLayout.CameraUp * (radius + AsteroidLayout.LabelGap);

    private static Template Make(string name, Asetroid2.AsteroidType type, float radius, float speed, int population, Texture texture,
        float hits, int labelSize, Template burst, Template impact, Template? child) => new(name, root =>
    {
        var asteroid = root.AddComponent<Asetroid2>();
        asteroid.aType = type;
        asteroid.moveSpeed = speed;
        asteroid.populationMinus = population;
        asteroid.effectOnHit = impact;
        asteroid.childObject = child;
        asteroid.nomChildren = AsteroidLayout.Children;
        asteroid.childRadius = AsteroidLayout.ChildDistance;
        var damage = root.AddComponent<Damagable>();
        damage.nomHits = hits;
        damage.explodeOnDeathGO = burst;
        damage.explodeOnDeathOffset = Vec3.Zero;
        damage.explodeOnDeathTTL = 1.5f;
        root.AddComponent<SphereCollider>().Radius = radius;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        if (labelSize > 0)
        {
            // The round (or the mother) gives it its question; the label hangs just below the rock.
            var label = root.AddComponent<Mathstroid>();
            label.quientOffset = LabelOffset(radius);
            label.fontSize = labelSize;
        }

        var look = root.World.CreateObject(name + " rock", root.Transform);
        look.Transform.LocalScale = new Vec3(radius * 2f, radius * 1.7f, radius * 1.85f);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = new Material(name, Color.White) { Texture = texture };
        var spin = look.AddComponent<Rotator>();
        spin.rotationSpeed = 40f + 25f * (radius % 1f);
        spin.upVec = Vec3.Normalize(new Vec3(0.4f, 1f, 0.25f));
    });
}
