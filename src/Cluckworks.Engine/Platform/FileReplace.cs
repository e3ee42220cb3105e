using System.Runtime.InteropServices;

namespace Cluckworks.Engine.Platform;

/// <summary>
/// Puts a freshly written file in place of another in one atomic step: at every instant the target holds
/// either its old text or the new one.
/// </summary>
/// <remarks>
/// A plain rename over an existing file is what every system offers, but on ext4 it also starts writing the
/// new file's blocks out at once (the file system's guard for programs that never sync), and deleting the
/// replaced file frees its blocks, which on a disk mounted with discard costs more again: together several
/// times the write itself. On Linux the two names are swapped instead, atomic as well, and the old text
/// stays under the temporary name, where the next write of the same key reuses the file. Files that must
/// reach the disk are synced by the caller before the swap. Where swapping is not available the plain
/// rename is used and the temporary name is gone afterwards.
/// </remarks>
internal static class FileReplace
{
    private const int CurrentFolder = -100;
    private const uint Exchange = 2;
    private const int NoSuchFile = 2;

    private static bool _exchangeUnavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Moves <paramref name="source"/> over <paramref name="target"/>. Afterwards the source name holds the
    /// target's old text, or nothing.
    /// </summary>
    public static void Replace(string source, string target)
    {
        // Only a file is swapped: the swap would happily trade places with a folder, which a rename refuses.
        if (!_exchangeUnavailable && File.Exists(target) && TryExchange(source, target))
        {
            return;
        }

        File.Move(source, target, overwrite: true);
    }

    // True when swapped; false when the caller should rename (the target just vanished, or no swap here).
    private static bool TryExchange(string source, string target)
    {
        int result;
        try
        {
            result = NativeMethods.RenameAt2(CurrentFolder, source, CurrentFolder, target, Exchange);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _exchangeUnavailable = true;
            return false;
        }

        if (result == 0)
        {
            return true;
        }

        var errno = Marshal.GetLastPInvokeError();
        if (errno != NoSuchFile)
        {
            // Not supported by this kernel or file system (or refused for a reason the rename reports better).
            _exchangeUnavailable = true;
        }

        return false;
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int RenameAt2(
            int oldFolder,
            [MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath,
            int newFolder,
            [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath,
            uint flags);
    }
}
