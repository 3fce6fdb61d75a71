/*
 * Runs the install script in packaging with bash as a child process, then checks what it leaves on
 * disk under a temporary prefix. The first test installs, starts the installed command for 30
 * headless frames, inspects the icon and menu entry, and uninstalls; the second expects a refusal
 * when the source folder is missing. Script runs go through Run, which hands over to Execute, and
 * Execute registers each child with the shared ChildProcesses so that Dispose can end it.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Game.Tests.Launch;

/// <summary>The desktop install script on the built game: the command, its menu entry and icon, and all of it removed again.</summary>
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// Only the parent folder is created here. The prefix itself does not exist yet, which lets the
    /// refusal test check that a failed install creates nothing; its spaces exercise the script's
    /// quoting.
    /// </summary>
    private readonly string _prefix = Path.Combine(Directory.CreateTempSubdirectory("hooplark-install-").FullName, "a prefix with spaces");
    private readonly ChildProcesses _children = new();

    public void Dispose()
    {
        // Children end first, since one still running could write into the folder while it is
        // being deleted.
        _children.Dispose();
        Directory.Delete(Path.GetDirectoryName(_prefix)!, recursive: true);
    }

    [Fact]
    public void Install_PutsTheCommandTheMenuEntryAndTheIconUnderThePrefix_AndUninstallTakesThemAway()
    {
        // The game built beside the tests stands in for the published one: the same program and its files.
        var repo = RepositoryRoot();
        var (code, output) = Run(repo, "--prefix", _prefix, "--from", AppContext.BaseDirectory);
        Assert.True(code == 0, output);

        var command = Path.Combine(_prefix, "bin", "hooplark");
        var (ran, log) = Execute(command, "--headless", "--frames", "30", "--data-dir", Path.Combine(_prefix, "data"));
        Assert.True(ran == 0, log);
        var icon = File.ReadAllBytes(Path.Combine(_prefix, "share", "icons", "hicolor", "256x256", "apps", "hooplark.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, icon[..4]);
        // In a PNG the 8-byte signature is followed by the header chunk's 4-byte length and 4-byte
        // type, so width starts at byte 16 and height at byte 20, both big-endian.
        Assert.Equal((256, 256), (BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(20))));
        var entry = File.ReadAllLines(Path.Combine(_prefix, "share", "applications", "hooplark.desktop"));
        Assert.Contains($"Exec=\"{command}\"", entry);
        Assert.Contains("Icon=hooplark", entry);
        Assert.Contains("Name[ja]=フープラーク For バスケットボール", entry);

        (code, output) = Run(repo, "--uninstall", "--prefix", _prefix);
        Assert.True(code == 0, output);
        // Only files count, so empty folders may remain. The game's own data and cache files are
        // also left out of the check.
        var left = Directory.GetFiles(_prefix, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Path.Combine(_prefix, "data"), StringComparison.Ordinal) && !f.EndsWith(".cache", StringComparison.Ordinal));
        Assert.Empty(left);
    }

    [Fact]
    public void Install_WithoutAPublishedGame_SaysHowToPublishIt()
    {
        var (code, output) = Run(RepositoryRoot(), "--prefix", _prefix, "--from", Path.Combine(_prefix, "nothing here"));
        Assert.Equal(1, code);
        Assert.Contains("dotnet publish src/Hooplark -c Release -r linux-x64 --self-contained", output);
        Assert.False(Directory.Exists(_prefix));
    }

    private (int Code, string Output) Run(string repo, params string[] args) =>
        Execute("bash", [Path.Combine(repo, "packaging", "install"), .. args]);

    private (int Code, string Output) Execute(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        var process = _children.Start(info);
        // Both reads start before the wait, because a child that fills an unread pipe blocks and
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), $"{program} did not finish");
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a parent holds the solution file; past the
        // root, Parent is null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hooplark.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
