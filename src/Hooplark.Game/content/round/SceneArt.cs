using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Round;

/// <summary>Small helpers that place primitive meshes.</summary>
public static class SceneArt
{
    public static GameObject Mesh(World world, string name, PrimitiveType mesh, Material material, Vec3 position, Vec3 scale,
        Transform? parent = null, bool castShadow = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadow = castShadow;
        return obj;
    }

    /// <summary>A primitive mesh placed in its parent's frame (a part of a figure or a machine), at a local position, scale and turn.</summary>
    public static GameObject Part(World world, string name, PrimitiveType mesh, Material material, Transform parent, Vec3 local, Vec3 scale,
        Vec3 euler = default, bool castShadow = true)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = local;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = MathUtil.Euler(euler);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadow = castShadow;
        return part;
    }

    /// <summary>
    /// The scene's main camera at a pose (in its parent's frame when it has one), clearing to a flat colour rather than
    /// the sky; its lens is returned for the rest of its settings.
    /// </summary>
    public static Camera MainCamera(World world, Vec3 position, System.Numerics.Quaternion rotation, Color background, float nearClip, float farClip,
        Transform? parent = null)
    {
        var camera = world.CreateObject("Main Camera", parent);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = position;
        camera.Transform.LocalRotation = rotation;
        var lens = camera.AddComponent<Camera>();
        lens.NearClip = nearClip;
        lens.FarClip = farClip;
        lens.ClearWithSky = false;
        lens.Background = background;
        return lens;
    }

    /// <summary>The scene's sun: a directional light turned by <paramref name="euler"/>, and the ambient colour beside it.</summary>
    public static Light Sun(World world, Vec3 euler, Color color, float intensity, Color ambient)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(euler);
        var light = sun.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        world.Graphics.Environment.AmbientColor = ambient;
        return light;
    }

    /// <summary>Marks every mesh under <paramref name="root"/> as scenery that never moves, so the window can draw it in a few merged draws.</summary>
    public static void MarkStatic(Transform root)
    {
        foreach (var renderer in root.GameObject.GetComponents<MeshRenderer>()) renderer.Static = true;
        for (var i = 0; i < root.ChildCount; i++) MarkStatic(root.GetChild(i));
    }

    /// <summary>An upright cylinder standing on its centre's height (the primitive is two units tall at scale 1).</summary>
    public static GameObject Cylinder(World world, string name, Material material, Vec3 center, float diameter, float height,
        Transform? parent = null, bool castShadow = false) =>
        Mesh(world, name, PrimitiveType.Cylinder, material, center, new Vec3(diameter, height * 0.5f, diameter), parent, castShadow);

    /// <summary>A flat painted strip on the floor from a to b (y ignored), its top at <paramref name="top"/>.</summary>
    public static GameObject FloorStrip(World world, string name, Vec2 a, Vec2 b, float width, float top, Material material, Transform parent)
    {
        var mid = (a + b) * 0.5f;
        var d = b - a;
        var obj = Mesh(world, name, PrimitiveType.Box, material, new Vec3(mid.X, top - 0.1f, mid.Y), new Vec3(width, 0.2f, d.Length() + width), parent);
        obj.Transform.Rotation = MathUtil.Euler(0f, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg, 0f);
        return obj;
    }

    /// <summary>A painted arc of strips around a centre on the floor, from one angle to another (degrees from +z, towards +x).</summary>
    public static void FloorArc(World world, string name, Vec2 center, float radius, float fromDegrees, float toDegrees, int segments,
        float width, float top, Material material, Transform parent)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathUtil.Deg2Rad;
            var a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / segments) * MathUtil.Deg2Rad;
            var p0 = center + new Vec2(MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var p1 = center + new Vec2(MathF.Sin(a1), MathF.Cos(a1)) * radius;
            FloorStrip(world, name, p0, p1, width, top, material, parent);
        }
    }
}
