using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Game.Content;
using Hooplark.Raylib;

namespace Hooplark;

/// <summary>
/// With HOOPLARK_REPORT_FIRST_FRAME=1 in the environment, one line on standard error at the moment the first frame
/// of the title screen is shown, for start-up measurements: "hooplark: first title frame presented after N ms".
/// </summary>
internal static class FirstFrameReport
{
    public const string Variable = "HOOPLARK_REPORT_FIRST_FRAME";

    public const string Marker = "hooplark: first title frame presented";

    public static void AttachIfAsked(WindowHost window)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return;
        void Presented(World world)
        {
            if (world.Scenes.Active.Name != SceneCatalog.Main) return;
            window.FramePresented -= Presented;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.Error.WriteLine($"{Marker} after {sinceStart.TotalMilliseconds:0} ms");
        }
        window.FramePresented += Presented;
    }
}
