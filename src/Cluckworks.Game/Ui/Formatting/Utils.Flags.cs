namespace Cluckworks.Game;

/// <remarks>Flag indexes wrap: modulo 32 for the int forms, 64 for the long ones, as the shift operators do.</remarks>
public static partial class Utils
{
    public static int RaiseFlag(int giatri, int flag_idx) => giatri | (1 << flag_idx);

    public static int DownFlag(int giatri, int flag_idx) => giatri & ~(1 << flag_idx);

    public static bool CheckFlag(int giatri, int flag_idx) => (giatri & (1 << flag_idx)) != 0;

    public static long RaiseFlagLong(long giatri, int flag_idx) => giatri | (1L << flag_idx);

    public static long DownFlagLong(long giatri, int flag_idx) => giatri & ~(1L << flag_idx);

    public static bool CheckFlagLong(long giatri, int flag_idx) => (giatri & (1L << flag_idx)) != 0;
}
