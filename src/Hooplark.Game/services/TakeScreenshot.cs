/*
 * On a Space press, builds a numbered path from the data directory and active scene, creates the
 * folder and hands the path to the platform's capture service.
 */
using System.Globalization;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Services;

/// <summary>Development aid: Space writes the screen to "screenshots/&lt;scene&gt;&lt;n&gt;.png" in the data directory.</summary>
public sealed class TakeScreenshot : Component
{
    public const string FOLDER = "screenshots";

    /// <summary>
    /// Number of the next file; it starts at 0 for each component, whatever files exist.
    /// </summary>
    public int screenNom;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Space)) return;
        var path = capturePath(World.Platform.DataPath, World.Scenes.Active.Name, screenNom);
        World.Log.Info("captureScreenshot:" + path);
        // File and permission errors are only logged; other exceptions pass through.
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            World.Platform.Capture.Capture(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("captureScreenshot failed: " + e.Message);
        }
        // Advances after a logged failure too, so that number is skipped.
        screenNom++;
    }

    /// <summary>
    /// Scene "Main" with number 3 gives "screenshots/Main3.png" under the data path.
    /// </summary>
    public static string capturePath(string dataPath, string sceneName, int number) =>
        Path.Combine(dataPath, FOLDER, sceneName + number.ToString(CultureInfo.InvariantCulture) + ".png");
}
