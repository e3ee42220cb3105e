using System.Globalization;

namespace Cluckworks.Benchmarks;

/// <summary>The Linux block device a folder lives on, and its running counts of completed requests.</summary>
internal sealed class BlockDevice
{
    private readonly string _statPath;

    private BlockDevice(string name, string statPath)
    {
        Name = name;
        _statPath = statPath;
    }

    public string Name { get; }

    /// <summary>The device of the file system that holds <paramref name="folder"/>; null off Linux or for a device-less file system.</summary>
    public static BlockDevice? Holding(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        folder = Path.GetFullPath(folder);
        string? best = null;
        var bestLength = -1;
        foreach (var line in File.ReadLines("/proc/self/mountinfo"))
        {
            // "36 35 98:0 / /mnt rw,noatime - ext4 /dev/vda rw": the third field is the device, the fifth the mount point.
            var fields = line.Split(' ');
            var mount = fields[4];
            var inside = folder == mount || folder.StartsWith(mount.TrimEnd('/') + "/", StringComparison.Ordinal);
            if (inside && mount.Length > bestLength)
            {
                best = fields[2];
                bestLength = mount.Length;
            }
        }

        var device = $"/sys/dev/block/{best}";
        if (best is null || !File.Exists(device + "/stat"))
        {
            return null;
        }

        // The entry links to the device's own folder, named as the system names it (vda, loop0).
        var name = new DirectoryInfo(device).ResolveLinkTarget(returnFinalTarget: true)?.Name ?? best;
        return new BlockDevice(name, device + "/stat");
    }

    /// <summary>Writes completed, 512-byte sectors written and discards completed since the system started.</summary>
    public (long Writes, long Sectors, long Discards) Read()
    {
        var fields = File.ReadAllText(_statPath).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        long Field(int i) => i < fields.Length ? long.Parse(fields[i], CultureInfo.InvariantCulture) : 0;
        return (Field(4), Field(6), Field(11));
    }
}
