/*
 * Writes through the desktop log into a temporary directory and compares the file with what a
 * string writer received as the console. The log is disposed before its files are read, so the
 * checks see everything it wrote. The tests also cover the debug filter, rotation at a size cap
 * and a file that cannot be opened.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class DesktopLogTests
{
    [Fact]
    public void Write_GoesToTheConsoleAndTheFileWithItsLevel()
    {
        using var dir = new TempDirectory();
        var console = new StringWriter();
        using (var log = new DesktopLog(dir.Path, console))
        {
            log.Info("Ready.");
            log.Error("SoundManager Instance Error");
        }
        var lines = File.ReadAllLines(dir.File(DesktopLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" INFO Ready.", lines[0]);
        Assert.EndsWith(" ERROR SoundManager Instance Error", lines[1]);
        // Both outputs carry identical lines, including the text in front of the level.
        Assert.Equal(lines, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLines_AreDroppedUnlessAskedFor_AndTheLogSaysSoBeforeTheyAreMade(bool keepDebug)
    {
        using var dir = new TempDirectory();
        var console = new StringWriter();
        using (var log = new DesktopLog(dir.Path, console, keepDebug: keepDebug))
        {
            // Callers can ask first and spare themselves building a debug text that would be
            // dropped.
            ILog asked = log;
            Assert.Equal(keepDebug, asked.IsEnabled(LogLevel.Debug));
            Assert.True(asked.IsEnabled(LogLevel.Info));
            log.Debug("HIT SOMETHINGDrone");
            log.Info("Ready.");
        }
        var lines = File.ReadAllLines(dir.File(DesktopLog.FileName));
        // Everything before the first space is cut off, since it differs from run to run, which
        // leaves the level and the message.
        Assert.Equal(keepDebug ? new[] { " DEBUG HIT SOMETHINGDrone", " INFO Ready." } : new[] { " INFO Ready." },
            lines.Select(l => l[l.IndexOf(' ')..]));
        Assert.Equal(lines.Length, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void OverTheCap_TheFileRotatesOnceAndNeitherFileOutgrowsTheCap()
    {
        using var dir = new TempDirectory();
        const int cap = 1000;
        // These 991 bytes leave room for only 9 more under the cap of 1000, so the first line
        // logged already forces a rotation.
        File.WriteAllText(dir.File(DesktopLog.FileName), new string('o', 990) + "\n");
        using (var log = new DesktopLog(dir.Path, TextWriter.Null, cap))
        {
            // Each line has at least 68 characters, so sixty of them pass 4000 bytes and rotate
            // the file several times over.
            for (var i = 0; i < 60; i++) log.Info($"line {i:00} " + new string('x', 60));
            // This line alone is fifty times the cap, so rotation cannot make room for it.
            log.Info(new string('y', 50_000));
            log.Info("last");
        }
        var current = dir.File(DesktopLog.FileName);
        var previous = current + ".1";
        // Later rotations replace the one previous file and do not number further ones.
        Assert.Equal(new[] { current, previous }, Directory.GetFiles(dir.Path).Order());
        Assert.InRange(new FileInfo(current).Length, 1, cap);
        Assert.InRange(new FileInfo(previous).Length, 1, cap);
        Assert.EndsWith(" INFO last", File.ReadAllLines(current)[^1]);
        // The runaway line was cut to fit and the oldest lines went with the first rotation.
        Assert.Contains("[cut]", File.ReadAllText(previous) + File.ReadAllText(current));
        Assert.DoesNotContain("line 00", File.ReadAllText(previous) + File.ReadAllText(current));
    }

    [Fact]
    public void UnwritableFile_LeavesTheConsoleWithOneWarning()
    {
        using var dir = new TempDirectory();
        // A directory under the log's file name makes opening the file fail.
        Directory.CreateDirectory(dir.File(DesktopLog.FileName));
        var console = new StringWriter();
        using (var log = new DesktopLog(dir.Path, console))
        {
            log.Info("one");
            log.Info("two");
        }
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two messages and one warning between them: the first write finds the file unusable,
        // and the second does not warn again.
        Assert.Equal(3, lines.Length);
        Assert.Contains("logging to the console only", lines[1]);
        Assert.EndsWith("two", lines[2]);
    }
}
