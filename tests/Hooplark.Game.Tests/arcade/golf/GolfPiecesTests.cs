/*
 * Tests the golf helper components in tiny scenes and the two static hubs directly. Scene
 * registers a build delegate as the only scene, loads it and steps twice, so components have
 * started before a test looks at them. Tests keep a component by assigning it to a local inside
 * the delegate, which is why those locals are nullable. The hub test needs no scene, since
 * observers are plain delegates held class-wide until they are removed or reset.
 */
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Golf;

/// <summary>The course pieces in small scenes of their own: the flag maker, the settings reset, the designer's marker and the two hubs.</summary>
public class GolfPiecesTests : ClassWideStateTest
{
    /// <summary>
    /// The template carries a renderer and no collider, so a collider on the finished flag could
    /// only have been added by FlagCreator.
    /// </summary>
    private static readonly Template Flag = new("Flag", root => root.AddComponent<MeshRenderer>());

    /// <summary>
    /// The caller owns the returned host and disposes it. A store passed in can be filled
    /// beforehand and read after the two steps.
    /// </summary>
    private static HeadlessHost Scene(Action<World> build, PreferencesStore? store = null)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Course", 0, build), new HeadlessOptions { Preferences = store });
        host.Load("Course").Step(2);
        return host;
    }

    [Fact]
    public void ACourseWithoutAHole_GetsNoFlag_AndSaysNothing()
    {
        FlagCreator? creator = null;
        using var host = Scene(world =>
        {
            // An object with another tag is present, so the test shows that the hole is found by
            // its tag and not merely by existing.
            world.CreateObject("Not a hole").Tag = "Untagged";
            creator = world.CreateObject("Flags").AddComponent<FlagCreator>();
            creator.flagPrefab = Flag;
        });
        Assert.Null(creator!.flag);
        Assert.DoesNotContain(host.World.AllObjects, o => o.Name == "Flag");
        Assert.Empty(((MemoryLog)host.Platform.Log).Entries);
    }

    [Fact]
    public void TheFlag_StandsUprightOnTheHole_AndHasNoCollider()
    {
        FlagCreator? creator = null;
        using var host = Scene(world =>
        {
            var hole = world.CreateObject("Cup");
            hole.Tag = FlagCreator.HOLE_TAG;
            hole.Transform.Position = new Vector3(2f, 0f, 5f);
            // The hole is turned by one radian so that the flag's identity rotation means
            // something: the flag takes the hole's position but not its turn.
            hole.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            creator = world.CreateObject("Flags").AddComponent<FlagCreator>();
            creator.flagPrefab = Flag;
        });
        var flag = creator!.flag!;
        Assert.Equal(new Vector3(2f, 0f, 5f), flag.Transform.Position);
        Assert.Equal(Quaternion.Identity, flag.Transform.Rotation);
        Assert.Null(flag.GetComponent<Engine.Physics.Collider>());
    }

    [Fact]
    public void AFlagMakerWithoutItsTemplate_MakesNothing()
    {
        FlagCreator? creator = null;
        using var host = Scene(world =>
        {
            // The hole is there and only flagPrefab is left unset, so the missing template is the
            // sole reason for no flag.
            world.CreateObject("Cup").Tag = FlagCreator.HOLE_TAG;
            creator = world.CreateObject("Flags").AddComponent<FlagCreator>();
        });
        Assert.Null(creator!.flag);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OpeningACourse_StoresCourseIndexZero_AndItsPracticeFlag(bool practice, int stored)
    {
        var store = new PreferencesStore();
        store.SetInt(Constants.CNST_COURSE_INDEX, 7);
        // The opposite flag is stored first: for practice = true, stored is 1 and the seed is 0. A
        // component that wrote nothing would therefore fail.
        store.SetInt(Constants.CNST_PRACTICE_MODE, 1 - stored);
        using var host = Scene(world => world.CreateObject("Setup").AddComponent<SetPracticeMode>().practiceMode = practice, store);
        Assert.Equal(0, Constants.getCourseIndex(store));
        Assert.Equal(stored, store.GetInt(Constants.CNST_PRACTICE_MODE, -1));
    }

    [Fact]
    public void TheDesignersMarker_DoesNothingInPlay_AndWhenDrawnSitsOnTheHoleInItsColour_OrRedWithoutOne()
    {
        GizmoDrawHole? marker = null;
        GameObject? hole = null;
        using var host = Scene(world =>
        {
            hole = world.CreateObject("Cup");
            hole.Tag = FlagCreator.HOLE_TAG;
            hole.Transform.Position = new Vector3(1f, 0f, 4f);
            marker = world.CreateObject("Marker").AddComponent<GizmoDrawHole>();
        });
        // These are the defaults, read before anything sets them.
        Assert.Equal((true, new Color(0.5f, 0.5f, 1f, 0.5f), 2f), (marker!.drawGizmo, marker.color, marker.size));
        host.Step(30);
        // Steps alone must not move the marker; it takes the hole's place only when drawn.
        Assert.Equal(Vector3.Zero, marker.Transform.Position);

        var drawn = new List<(Vector3 At, float Radius, Color Color)>();
        // drawGizmos hands position, radius and colour to a callback, so the test can record the
        // call without drawing.
        marker.drawGizmos((at, radius, color) => drawn.Add((at, radius, color)));
        Assert.Equal([(new Vector3(1f, 0f, 4f), 2f, marker.color)], drawn);

        // Destroyed at once, without a step, so the next drawing already finds no hole and falls
        // back to red.
        host.World.DestroyImmediate(hole);
        marker.drawGizmos((at, radius, color) => drawn.Add((at, radius, color)));
        Assert.Equal(Color.Red, drawn[^1].Color);

        marker.drawGizmo = false;
        marker.drawGizmos((at, radius, color) => drawn.Add((at, radius, color)));
        // Two drawings were recorded, one with the hole and one without; the third, switched off,
        // adds nothing.
        Assert.Equal(2, drawn.Count);
    }

    [Fact]
    public void TheHubs_CallEachObserverAsOftenAsItWasAdded_InOrder_AndTheResetEmptiesThem()
    {
        var heard = new List<string>();
        BallManager.EnterState ball = s => heard.Add("ball " + s);
        GameManager.EnterState course = s => heard.Add("course " + s);
        GameManager.OnNextScene next = () => heard.Add("next");
        // Raising a hub that has no observers must neither throw nor be replayed to those added
        // later.
        BallManager.enterState("READY");
        GameManager.nextScene();
        BallManager.onEnterState += ball;
        // The same delegate is added twice on purpose: each addition counts, so ROLLING is heard
        // twice.
        BallManager.onEnterState += ball;
        GameManager.onEnterState += course;
        GameManager.onNextScene += next;

        BallManager.enterState("ROLLING");
        GameManager.enterState("HOLE_OVER");
        GameManager.nextScene();
        // Removal takes away one of the two additions, so HOLED is still heard once.
        BallManager.onEnterState -= ball;
        BallManager.enterState("HOLED");
        Assert.Equal(["ball ROLLING", "ball ROLLING", "course HOLE_OVER", "next", "ball HOLED"], heard);

        ClassWideState.Reset();
        BallManager.enterState("READY");
        GameManager.enterState("PLAYING");
        GameManager.nextScene();
        // One ball observer, the course observer and the scene observer were still added before
        // the reset; the count staying at 5 shows that all three are gone.
        Assert.Equal(5, heard.Count);
    }
}
