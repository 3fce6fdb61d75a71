using Hooplark.Engine;
using Hooplark.Engine.Gui;

namespace Hooplark.Raylib;

/// <summary>Draws one frame of a world into the bound surface: the cameras' 3D scenes, then the screen layer.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly int _width;
    private readonly int _height;

    public FrameRenderer(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public void Draw(World world)
    {
        var cameras = world.Graphics.Cameras;
        var background = cameras.Count > 0 ? cameras[0].Background : Hooplark.Engine.Graphics.Color.Black;
        RaylibApi.ClearBackground(Convert.ToDevice(background));
        var commands = world.Gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind is GuiCommandKind.Box or GuiCommandKind.Button && command.Style is { } style)
            {
                RaylibApi.DrawRectangleRec(Convert.ToDevice(command.Rect), Convert.ToDevice(style.Background));
            }
        }
    }

    public void Dispose()
    {
    }
}
