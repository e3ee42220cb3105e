using System.Runtime.InteropServices;

namespace Cluckworks.Engine.Platform;

/// <summary>How a new version of a key's file takes the key's name.</summary>
internal enum ReplaceRoute
{
    /// <summary>Linux system calls; the new file and the old swap names, or a rename where swapping is not offered.</summary>
    Exchange,

    /// <summary>Linux system calls; the new file is renamed over the old.</summary>
    Rename,

    /// <summary>.NET's file calls, on every system; the new file is renamed over the old.</summary>
    Portable,
}

/// <summary>
/// Writes each version of a key's file into a brand-new file under a fresh temporary name and then gives it
/// the key's name in one atomic step: at every instant the name holds the old text or the new one, and a
/// program reading the old file keeps reading the old text whole, since that file is only unlinked, never
/// written again.
/// </summary>
/// <remarks>
/// A plain rename over an existing file is what every system offers, but on ext4 it also starts writing the
/// new file's blocks out at once (the file system's guard for programs that never sync), and unlinking the
/// replaced file frees its blocks, which on a disk mounted with discard costs more again: together several
/// times the write itself, on the game's thread, for a save after every earned product. On Linux the two
/// names are swapped instead (<c>renameat2</c> with exchange), atomic as well and without the write-out; the
/// old version is left under the temporary name and <see cref="Release"/> unlinks it later, off the game's
/// thread. Because a version replaced quickly is unlinked before the system writes it back, most versions
/// never reach the disk at all. Files that must reach the disk (a durable flush) are synced here before they
/// take the name. The other side of it: after a power cut, as opposed to a crash of the game, a file last
/// written by a quick flush may come back empty. Only a write-out started before the name changes prevents
/// that (starting it after does not), and that costs about 100 µs more a save on the game's thread plus a
/// disk write per save, so the durable flushes at pause and quit are what is safe against a power cut.
/// The Linux routes use UTF-8 names made once per key, so a save allocates nothing here.
/// </remarks>
internal static class FileReplace
{
    private const int CurrentFolder = -100;
    private const uint Exchange = 2;
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int CloseOnExec = 0x80000;
    private const int ReadWriteForAll = 0x1B6; // 0666, narrowed by the umask as for any new file
    private const int NotPermitted = 1;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int FileExists = 17;
    private const int InvalidArgument = 22;
    private const int NotImplemented = 38;
    private const int MaxStackName = 1024;
    private const int CreateAttempts = 8;

    private static bool _exchangeUnavailable = !OperatingSystem.IsLinux();

    /// <summary>The route for this system: Linux swaps names, others rename.</summary>
    public static ReplaceRoute DefaultRoute => OperatingSystem.IsLinux() ? ReplaceRoute.Exchange : ReplaceRoute.Portable;

    /// <summary>
    /// Puts <paramref name="bytes"/> in place as <paramref name="file"/>'s new version. True when the
    /// replaced version now lies under the temporary name of <paramref name="replaced"/>, to be let go with
    /// <see cref="Release"/>; false when the system has already let it go.
    /// </summary>
    /// <exception cref="IOException">The file could not be written or put in place; the old text stays.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static bool Write(PreferenceFile file, ReadOnlySpan<byte> bytes, bool durable, ReplaceRoute route, out uint replaced)
    {
        replaced = 0;
        if (route == ReplaceRoute.Portable)
        {
            WritePortable(file, bytes, durable);
            return false;
        }

        var length = file.TempNameLength;
        Span<byte> name = length <= MaxStackName ? stackalloc byte[length] : new byte[length];
        if (file.TakeSpare(out var fd, out var version))
        {
            file.TempName(version, name);
        }
        else
        {
            version = CreateFresh(file, name, out fd);
        }

        try
        {
            WriteAll(fd, bytes, file, version);
            if (durable && NativeMethods.FSync(fd) != 0)
            {
                throw Failure(Marshal.GetLastPInvokeError(), "force to the disk", file.TempPath(version));
            }
        }
        catch
        {
            _ = NativeMethods.Close(fd);
            _ = NativeMethods.Unlink(ref MemoryMarshal.GetReference(name));
            throw;
        }

        // A failing close can be the first report of a failed write (on a network folder, say).
        if (NativeMethods.Close(fd) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno != Interrupted)
            {
                _ = NativeMethods.Unlink(ref MemoryMarshal.GetReference(name));
                throw Failure(errno, "write", file.TempPath(version));
            }
        }

        // Only a file is swapped: the swap would happily trade places with a folder, which a rename refuses.
        if (route == ReplaceRoute.Exchange && !_exchangeUnavailable && File.Exists(file.Path) && TryExchange(name, file))
        {
            replaced = version;
            return true;
        }

        if (NativeMethods.Rename(ref MemoryMarshal.GetReference(name), ref MemoryMarshal.GetReference(file.PathUtf8)) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            _ = NativeMethods.Unlink(ref MemoryMarshal.GetReference(name));
            throw Failure(errno, "replace", file.Path);
        }

        return false;
    }

    /// <summary>Unlinks a replaced version; the system frees its blocks once no program has it open.</summary>
    public static void Release((PreferenceFile File, uint Version) old)
    {
        var length = old.File.TempNameLength;
        Span<byte> name = length <= MaxStackName ? stackalloc byte[length] : new byte[length];
        old.File.TempName(old.Version, name);

        // A name left behind is harmless: temporary files are removed when the store next opens.
        _ = NativeMethods.Unlink(ref MemoryMarshal.GetReference(name));
    }

    /// <summary>
    /// Makes a brand-new empty file ready for <paramref name="file"/>'s next version, unless one is waiting:
    /// creating a file is the dearest step of a write, and this way it is done off the game's thread.
    /// </summary>
    public static void PrepareSpare(PreferenceFile file)
    {
        if (file.HasSpare)
        {
            return;
        }

        var length = file.TempNameLength;
        Span<byte> name = length <= MaxStackName ? stackalloc byte[length] : new byte[length];
        int fd;
        uint version;
        try
        {
            version = CreateFresh(file, name, out fd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write will create its own file and report the trouble where it can be handled.
            return;
        }

        if (!file.OfferSpare(fd, version))
        {
            _ = NativeMethods.Close(fd);
            _ = NativeMethods.Unlink(ref MemoryMarshal.GetReference(name));
        }
    }

    /// <summary>Closes and removes the file <see cref="PrepareSpare"/> left ready, if any.</summary>
    public static void DiscardSpare(PreferenceFile file)
    {
        if (!file.TakeSpare(out var fd, out var version))
        {
            return;
        }

        var length = file.TempNameLength;
        Span<byte> name = length <= MaxStackName ? stackalloc byte[length] : new byte[length];
        file.TempName(version, name);
        _ = NativeMethods.Close(fd);
        _ = NativeMethods.Unlink(ref MemoryMarshal.GetReference(name));
    }

    // A name not used before, created so: the file is new even if the name were somehow taken.
    private static uint CreateFresh(PreferenceFile file, Span<byte> name, out int fd)
    {
        for (var attempt = 1; ; attempt++)
        {
            var version = file.TakeVersion();
            file.TempName(version, name);
            fd = NativeMethods.Open(ref MemoryMarshal.GetReference(name), WriteOnly | Create | Exclusive | CloseOnExec, ReadWriteForAll);
            if (fd >= 0)
            {
                return version;
            }

            var errno = Marshal.GetLastPInvokeError();
            if (errno != FileExists || attempt == CreateAttempts)
            {
                throw Failure(errno, "create", file.TempPath(version));
            }
        }
    }

    private static void WriteAll(int fd, ReadOnlySpan<byte> bytes, PreferenceFile file, uint version)
    {
        while (!bytes.IsEmpty)
        {
            var written = NativeMethods.Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (written < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno == Interrupted)
                {
                    continue;
                }

                throw Failure(errno, "write", file.TempPath(version));
            }

            bytes = bytes[(int)written..];
        }
    }

    // True when swapped; false when the caller should rename (the target just vanished, or no swap here).
    private static bool TryExchange(Span<byte> name, PreferenceFile file)
    {
        int result;
        try
        {
            result = NativeMethods.RenameAt2(
                CurrentFolder, ref MemoryMarshal.GetReference(name), CurrentFolder, ref MemoryMarshal.GetReference(file.PathUtf8), Exchange);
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

        // Not offered by this kernel or file system; any other refusal the rename reports better.
        if (Marshal.GetLastPInvokeError() is InvalidArgument or NotImplemented)
        {
            _exchangeUnavailable = true;
        }

        return false;
    }

    // Every other system: .NET's calls, and the rename over the old file that they all offer.
    private static void WritePortable(PreferenceFile file, ReadOnlySpan<byte> bytes, bool durable)
    {
        var temp = file.TempPath(file.TakeVersion());
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, fileOffset: 0);
                if (durable)
                {
                    RandomAccess.FlushToDisk(handle);
                }
            }

            File.Move(temp, file.Path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Removed when the store next opens.
            }

            throw;
        }
    }

    // The exceptions .NET's own file calls throw for the same errors.
    private static Exception Failure(int errno, string what, string path)
    {
        var message = $"Cannot {what} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}.";
        return errno is AccessDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Open(ref byte path, int flags, int mode);

        [DllImport("libc", EntryPoint = "write", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern nint Write(int fd, ref byte buffer, nint count);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int FSync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Close(int fd);

        [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Rename(ref byte oldPath, ref byte newPath);

        [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int RenameAt2(int oldFolder, ref byte oldPath, int newFolder, ref byte newPath, uint flags);

        [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Unlink(ref byte path);
    }
}
