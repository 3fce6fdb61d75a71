using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hooplark.Raylib;

/// <summary>
/// Counts the window's mouse-button presses as the window system delivers them. The window library keeps only each
/// button's state at the last poll, so a click whose press and release both come between two polls would leave no
/// trace; keys have a queue of presses, buttons do not. The library's own button callback is wrapped: every event
/// is counted here, then handed on unchanged.
/// The library does not export its windowing layer, so the two functions needed are found by name in its symbol
/// table; where that fails (another build of the library), clicks fall back to the polled state, with one log line.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int ButtonCount = 3;

    private static readonly int[] s_presses = new int[ButtonCount];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_next;
    private static bool s_installed;

    /// <summary>True while the presses of the open window are being counted.</summary>
    public static bool Counting => s_installed;

    /// <summary>
    /// Wraps the library's button callback for the window it just opened (each new window needs it again); call on
    /// the main thread. Returns why the presses cannot be counted, or null when they are.
    /// </summary>
    public static string? Install()
    {
        s_installed = false;
        Array.Clear(s_presses);
        try
        {
            if (!Find(out var currentContext, out var setCallback)) return "the window library's button events are not reachable";
            var window = ((delegate* unmanaged[Cdecl]<IntPtr>)currentContext)();
            if (window == IntPtr.Zero) return "the window library has no current window";
            var setter = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
            s_next = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setter(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            s_installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>The presses of a button since the last call, which starts counting again.</summary>
    public static int TakePresses(int button)
    {
        if ((uint)button >= ButtonCount) return 0;
        var presses = s_presses[button];
        s_presses[button] = 0;
        return presses;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW_PRESS is 1.
        if (action == 1 && (uint)button < ButtonCount) s_presses[button]++;
        if (s_next != null) s_next(window, button, action, mods);
    }

    /// <summary>The run-time addresses of glfwGetCurrentContext and glfwSetMouseButtonCallback inside the loaded library.</summary>
    private static bool Find(out IntPtr currentContext, out IntPtr setCallback)
    {
        currentContext = setCallback = IntPtr.Zero;
        const string anchor = "IsMouseButtonDown";
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path) return false;
        if (!NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, anchor, out var anchorAddress)) return false;
        var symbols = ElfSymbols.Read(path, anchor, "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols.Count != 3) return false;
        var load = anchorAddress - (nint)symbols[anchor];
        currentContext = load + (nint)symbols["glfwGetCurrentContext"];
        setCallback = load + (nint)symbols["glfwSetMouseButtonCallback"];
        return true;
    }

    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.AsSpan(at).EndsWith("libraylib.so", StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    /// <summary>Looks names up in the symbol table of a 64-bit little-endian ELF file.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTable = 2;

        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var elf = File.ReadAllBytes(path);
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            {
                throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
            }
            var sections = (int)U64(elf, 0x28);
            var sectionSize = U16(elf, 0x3A);
            var sectionCount = U16(elf, 0x3C);
            for (var s = 0; s < sectionCount; s++)
            {
                var header = sections + s * sectionSize;
                if (U32(elf, header + 4) != SymbolTable) continue;
                var offset = (int)U64(elf, header + 0x18);
                var size = (int)U64(elf, header + 0x20);
                var strings = sections + (int)U32(elf, header + 0x28) * sectionSize;
                var stringsAt = (int)U64(elf, strings + 0x18);
                var wanted = names.Select(n => System.Text.Encoding.ASCII.GetBytes(n + "\0")).ToArray();
                for (var entry = offset; entry + 24 <= offset + size; entry += 24)
                {
                    var at = stringsAt + (int)U32(elf, entry);
                    for (var n = 0; n < wanted.Length; n++)
                    {
                        if (at + wanted[n].Length > elf.Length || !elf.AsSpan(at, wanted[n].Length).SequenceEqual(wanted[n])) continue;
                        if (U64(elf, entry + 8) is var value and not 0) found[names[n]] = value;
                    }
                }
            }
            return found;
        }

        private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

        private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));

        private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
    }
}
