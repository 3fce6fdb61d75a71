/*
 * Runs small pieces of immediate-mode GUI code in a headless host and inspects the commands they
 * leave behind, or the clicks and scroll offsets they return. The Screen component calls the
 * test's delegate in OnGUI, so the code runs anew each frame and has to keep its state in captured
 * locals. Start loads the scene and runs one frame, so commands are there to read as soon as it
 * returns. Input is scripted on the host and takes effect in the steps that follow.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Gui;

public class ImmediateGuiTests
{
    /// <summary>Runs a test's GUI code in its GUI hook every frame.</summary>
    private sealed class Screen : Component
    {
        public Action<ImmediateGui> Draw { get; set; } = _ => { };

        protected override void OnGUI() => Draw(World.Gui);
    }

    private static (HeadlessHost Host, Screen Screen) Start(Action<ImmediateGui> draw)
    {
        Screen? screen = null;
        // Draw is set in the initializer, before the component joins the object, so the test's
        // code already runs in the first frame.
        var host = new HeadlessHost(new SceneRegistry().Add("S", 0, w => screen = w.CreateObject("screen").AddComponent(new Screen { Draw = draw })));
        host.Load("S").Step();
        return (host, screen!);
    }

    /// <summary>A point given in GUI coordinates (y down) as a pointer position (y up).</summary>
    private static Vector2 Pointer(HeadlessHost host, float x, float y) => new(x, host.World.Screen.Height - y);

    [Fact]
    public void Command_KeepsTheStyleAsItWasAtTheCall()
    {
        var style = new GuiStyle("number") { FontSize = 90, TextColor = Color.Red, Alignment = TextAnchor.MiddleCenter };
        var (host, _) = Start(gui =>
        {
            style.FontSize = 90;
            style.TextColor = Color.Red;
            gui.Box(new Rect(0, 0, 100, 50), "3", style);
            style.FontSize = 60;
            style.TextColor = Color.Blue;
            // Background is not set back at the top of the delegate, so the Clear expected for the
            // first box holds only because a single frame is run.
            style.Background = Color.White;
            gui.Box(new Rect(0, 60, 100, 50), "5", style);
        });
        using var owned = host;
        // Changed after the frame was drawn: commands that pointed to the style, and did not keep
        // its values, would now show size 10 and green.
        style.FontSize = 10;
        style.TextColor = Color.Green;

        var boxes = host.World.Gui.Commands;
        Assert.Equal((90, Color.Red, Color.Clear), (boxes[0].FontSize, boxes[0].Style!.Value.TextColor, boxes[0].Style!.Value.Background));
        Assert.Equal((60, Color.Blue, Color.White), (boxes[1].FontSize, boxes[1].Style!.Value.TextColor, boxes[1].Style!.Value.Background));
        Assert.Equal(TextAnchor.MiddleCenter, boxes[1].Style!.Value.Alignment);
    }

    [Fact]
    public void Tint_IsCarriedByEachCommandDrawnAfterIt_AndIsWhiteAgainNextFrame()
    {
        var fade = new Color(1, 1, 1, 0.25f);
        var frame = 0;
        var (host, _) = Start(gui =>
        {
            gui.Label(new Rect(0, 0, 10, 10), "before");
            // Tinted in the first frame only, between the two commands. The second frame sets
            // nothing, so white there means that the GUI itself reset the tint.
            if (frame++ == 0) gui.Tint = fade;
            gui.Box(new Rect(0, 0, 10, 10), "after");
        });
        using var owned = host;
        Assert.Equal([Color.White, fade], host.World.Gui.Commands.Select(c => c.Tint));
        host.Step();
        Assert.Equal([Color.White, Color.White], host.World.Gui.Commands.Select(c => c.Tint));
    }

    [Fact]
    public void DisabledButton_IsMarkedDimmed_AndNeverPressedNorClicked()
    {
        var clicks = 0;
        var enabled = false;
        var (host, _) = Start(gui =>
        {
            gui.Enabled = enabled;
            if (gui.Button(new Rect(100, 100, 200, 80), "Go")) clicks++;
            // Enabled stays as set for what follows in the frame; turning it on again here keeps
            // the label from being marked disabled.
            gui.Enabled = true;
            gui.Label(new Rect(0, 0, 10, 10), "after");
        });
        using var owned = host;
        var centre = Pointer(host, 200, 140);

        // The pointer is held down right on the button, so only its disabled state keeps it from
        // showing as pressed.
        host.Input.PointerDown(centre);
        host.Step();
        var button = host.World.Gui.Commands[0];
        Assert.True(button.Disabled);
        Assert.False(button.Pressed);
        Assert.False(host.World.Gui.Commands[1].Disabled);
        host.Input.PointerUp(centre);
        host.Step();
        Assert.Equal(0, clicks);

        enabled = true;
        // The same spot with the button enabled. The single click now counted also shows that the
        // earlier press left nothing behind.
        host.Input.Tap(centre);
        host.Step(2);
        Assert.Equal(1, clicks);
        Assert.False(host.World.Gui.Commands[0].Disabled);
    }

    [Fact]
    public void ScrollView_FollowsADragThatBeganInsideIt_AndTheWheel_ClampedToItsContent()
    {
        var scroll = Vector2.Zero;
        var view = new Rect(100, 100, 200, 200);
        var (host, _) = Start(gui =>
        {
            // The offset lives with the caller: last frame's value goes in and the new one comes
            // out. Content 600 high in a view 200 high leaves offsets from 0 to 400.
            scroll = gui.BeginScrollView(view, scroll, new Rect(0, 0, 180, 600));
            gui.EndScrollView();
        });
        using var owned = host;

        // Pulling the content up by 150 pixels shows 150 pixels further down.
        host.Input.PointerDown(Pointer(host, 200, 280)).MoveTo(Pointer(host, 200, 200)).MoveTo(Pointer(host, 200, 130)).PointerUp(Pointer(host, 200, 130));
        // One step for each of the four scripted pointer events. The pointer goes up from 280 to
        // 130, which is 150 pixels.
        host.Step(4);
        Assert.Equal(new Vector2(0, 150), scroll);

        // A drag that began outside the view does not move it.
        host.Input.PointerDown(Pointer(host, 200, 50)).MoveTo(Pointer(host, 200, 250)).PointerUp(Pointer(host, 200, 250));
        // The press was at y 50, above the view's top edge at 100. That the pointer later crosses
        // the view makes no difference.
        host.Step(3);
        Assert.Equal(new Vector2(0, 150), scroll);

        host.Input.MoveTo(Pointer(host, 200, 200)).Frame(s => s.SetScroll(-2));
        // Two wheel steps down add 80 pixels, from 150 to 230.
        host.Step(2);
        Assert.Equal(new Vector2(0, 230), scroll);

        host.Input.PointerDown(Pointer(host, 200, 110)).MoveTo(Pointer(host, 200, 290)).MoveTo(Pointer(host, 200, 290)).PointerUp(Pointer(host, 200, 290));
        // Pulling down from 110 to 290 takes off 180, so 230 becomes 50; the repeated move to the
        // same place adds nothing.
        host.Step(4);
        Assert.Equal(new Vector2(0, 50), scroll);
        host.Input.PointerDown(Pointer(host, 200, 110)).MoveTo(Pointer(host, 200, 290)).PointerUp(Pointer(host, 200, 290));
        // Another 180 would give -130, which is held at 0.
        host.Step(3);
        Assert.Equal(Vector2.Zero, scroll);

        host.Input.PointerDown(Pointer(host, 200, 290)).MoveTo(Pointer(host, 200, -900)).PointerUp(Pointer(host, 200, -900));
        // The drag goes on outside the view, 1190 pixels in all, and is held at the largest
        // offset, 400.
        host.Step(3);
        Assert.Equal(new Vector2(0, 400), scroll);
    }
}
