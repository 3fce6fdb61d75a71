/*
 * Checks that the graphics' StaticSceneryVersion moves when a static mesh enters or leaves the
 * visible scenery and holds still otherwise. One scene has a static court and a moving ball, and
 * the steps build on each other, so their order matters.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Scenes;
using Hooplark.Testing;

namespace Hooplark.Engine.Tests.Visuals;

public class StaticSceneryTests
{
    [Fact]
    public void StaticSceneryVersion_ChangesWhenStaticMeshesComeOrGo_AndOnlyThen()
    {
        MeshRenderer? court = null;
        MeshRenderer? ball = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("Court", 0, w =>
        {
            court = w.CreateObject("court").AddComponent(new MeshRenderer { Static = true });
            ball = w.CreateObject("ball").AddComponent(new MeshRenderer());
        }).Add("Other", 1, _ => { }));
        host.Load("Court").Step();
        var graphics = host.World.Graphics;

        // Returns how far the version moved during one change; the size is free, so callers test
        // only for zero or not zero.
        int Changes(Action change)
        {
            var before = graphics.StaticSceneryVersion;
            change();
            return graphics.StaticSceneryVersion - before;
        }

        Assert.Equal(0, Changes(() => ball!.Transform.Position = new System.Numerics.Vector3(1, 2, 3)));
        Assert.Equal(0, Changes(() => ball!.Enabled = false));
        Assert.Equal(0, Changes(() => ball!.Enabled = true));
        Assert.NotEqual(0, Changes(() => ball!.Static = true));
        Assert.NotEqual(0, Changes(() => court!.GameObject.SetActive(false)));
        // The court is already inactive here, so it has left the scenery and losing its flag
        // alters nothing.
        Assert.Equal(0, Changes(() => court!.Static = false));
        // The ball, static since the earlier step, leaves with its scene.
        Assert.NotEqual(0, Changes(() => host.Load("Other").Step()));
    }
}
