using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Game;
using Hooplark.Game.Content;

var options = new LaunchOptions { Headless = true, Frames = 600 };
using var host = new HeadlessHost(SceneCatalog.Create(options), new HeadlessOptions { RethrowExceptions = false });
host.Load(options.Scene ?? SceneCatalog.Splash);
host.Step((int)(options.Frames ?? 600));
Console.WriteLine($"ran {host.Frames} frames");
