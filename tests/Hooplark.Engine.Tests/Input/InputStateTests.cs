/*
 * Covers input from both ends: what an InputWriter records and its State reports, and what
 * components read from the world while frames run. The first tests need no host, since writing to
 * the writer shows in its State at once and BeginFrame marks the next frame. The others script
 * input on a headless host, where small components note in Update what they see. Filters come
 * between the two: they change the input before the game reads it.
 */
using System.Numerics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Input;

public class InputStateTests
{
    [Theory]
    [InlineData("Horizontal", new Key[0], 0f)]
    [InlineData("Horizontal", new[] { Key.Left }, -1f)]
    [InlineData("Horizontal", new[] { Key.A }, -1f)]
    [InlineData("Horizontal", new[] { Key.Right }, 1f)]
    [InlineData("Horizontal", new[] { Key.D }, 1f)]
    [InlineData("Horizontal", new[] { Key.Left, Key.A }, -1f)]
    [InlineData("Horizontal", new[] { Key.Left, Key.Right }, 0f)]
    [InlineData("Horizontal", new[] { Key.Up, Key.W }, 0f)]
    [InlineData("Vertical", new[] { Key.Up }, 1f)]
    [InlineData("Vertical", new[] { Key.W }, 1f)]
    [InlineData("Vertical", new[] { Key.Down }, -1f)]
    [InlineData("Vertical", new[] { Key.S }, -1f)]
    [InlineData("Vertical", new[] { Key.S, Key.W }, 0f)]
    [InlineData("Vertical", new[] { Key.Left }, 0f)]
    [InlineData("Mouse X", new[] { Key.Left, Key.Up }, 0f)]
    public void GetAxis_ReadsTheHeldKeysOfItsTwoDirections(string axis, Key[] held, float expected)
    {
        var input = new InputWriter();
        foreach (var key in held) input.SetKey(key, true);
        Assert.Equal(expected, input.State.GetAxis(axis));
        // Both readings are at full value right after the key is set, so GetAxis does no smoothing
        // over time.
        Assert.Equal(expected, input.State.GetAxisRaw(axis));
    }

    [Fact]
    public void Writer_RaisesEdgesOnChangesOnly_AndANewFrameClearsThem()
    {
        var input = new InputWriter();
        var state = input.State;
        input.SetButton(PointerButton.Primary, true);
        input.SetKey(Key.Space, true);
        // In the frame of the press, the down edge and the held state are both true.
        Assert.True(state.GetButtonDown("Fire1") && state.GetButton("Fire1") && state.GetButtonDown("Jump"));

        input.BeginFrame();
        // The button is already held, so setting it again is no change and must not raise a second
        // down edge.
        input.SetButton(PointerButton.Primary, true);
        Assert.False(state.GetButtonDown("Fire1"));
        Assert.True(state.GetButton("Fire1") && state.GetKey(Key.Space));

        // Lets go of buttons and keys alike and raises their up edges, as releasing each by hand
        // would.
        input.ReleaseAll();
        Assert.True(state.GetButtonUp("Fire1") && state.GetKeyUp(Key.Space));
        Assert.False(state.GetButton("Fire1") || state.GetKey(Key.Space));
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.KeypadEnter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.KeypadPeriod, false)]
    [InlineData(Key.Keypad5, false)]
    public void Submit_TakesEitherEnterKey(Key key, bool submits)
    {
        var input = new InputWriter();
        input.SetKey(key, true);
        Assert.Equal(submits, input.State.GetButtonDown("Submit"));
        // The key itself is seen in each case, so a false for "Submit" comes from the mapping and
        // not from a lost key press.
        Assert.True(input.State.GetKeyDown(key));
    }

    private sealed class Sensing : Component
    {
        public readonly List<(Vector3 Acceleration, int Taps)> Seen = new();

        /// <summary>
        /// One entry per frame. A frame without touches is noted as 0 taps, since there is then no
        /// touch 0 to ask for.
        /// </summary>
        protected override void Update() =>
            Seen.Add((World.Input.Acceleration, World.Input.TouchCount > 0 ? World.Input.GetTouch(0).TapCount : 0));
    }

    [Fact]
    public void Acceleration_IsZeroUntilASourceSetsIt_AndKeepsItsLastReading_TouchesCarryTheirTapCount()
    {
        Sensing? sensing = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("S", 0, w => sensing = w.CreateObject("s").AddComponent(new Sensing())));
        var tilt = new Vector3(0.3f, -0.9f, 0.1f);
        // Five scripted frames: idle, tilt, idle, and two with a touch. The third shows that the
        // tilt stays without being sent again; the fourth, that a touch given no tap count reads
        // as 1.
        host.Input.Idle(1).Accelerate(tilt).Idle(1)
            .Touches(new Touch(1, TouchPhase.Began, new Vector2(10, 10)))
            .Touches(new Touch(1, TouchPhase.Began, new Vector2(10, 10), TapCount: 2));
        host.Load("S").Step(5);

        Assert.Equal([(Vector3.Zero, 0), (tilt, 0), (tilt, 0), (tilt, 1), (tilt, 2)], sensing!.Seen);
    }

    private sealed class Reader : Component
    {
        public readonly List<(bool Down, Vector2 Pointer)> Seen = new();

        protected override void Update() => Seen.Add((World.Input.GetMouseButtonDown(PointerButton.Primary), World.Input.PointerPosition));
    }

    /// <summary>Moves the pointer by a fixed offset, recording the order filters ran in.</summary>
    private sealed class Shift(Vector2 by, List<string> order, string name) : IInputFilter
    {
        public void Filter(InputWriter input, SurfaceSize surface)
        {
            order.Add(name);
            // Adds to what is there, so the offsets of several filters build up.
            input.SetPointer(input.State.PointerPosition + by);
        }
    }

    [Fact]
    public void InputFilters_RunAfterTheSource_InTheOrderAdded_AndTheGameReadsWhatTheyLeft()
    {
        Reader? reader = null;
        var scenes = new SceneRegistry().Add("S", 0, w => reader = w.CreateObject("r").AddComponent(new Reader()));
        using var host = new HeadlessHost(scenes);
        var order = new List<string>();
        // Added to the world before the scene is loaded; they are still in force for the frames
        // after it.
        host.World.AddInputFilter(new Shift(new Vector2(10, 0), order, "first"));
        host.World.AddInputFilter(new Shift(new Vector2(0, 5), order, "second"));
        host.Load("S").Step();
        // The filters also ran in the frame just stepped; clearing leaves only the names from the
        // frame under test.
        order.Clear();

        host.Input.PointerDown(new Vector2(100, 200));
        host.Step();
        Assert.Equal(new[] { "first", "second" }, order);
        // From (100, 200) the first filter makes (110, 200) and the second (110, 205). The press
        // passes through both, and the last entry belongs to the frame just run.
        Assert.Equal((true, new Vector2(110, 205)), reader!.Seen[^1]);
    }
}
