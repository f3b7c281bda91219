using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Muster.Engine.Platform;

/// <summary>The real clocks.</summary>
public sealed class SystemClock : IClock
{
    private const int LinuxBootClock = 7;
    private const int MacMonotonicClock = 6;

    private readonly TimeSpan _start = Uptime;

    public DateTime Now => DateTime.Now;

    public TimeSpan SinceStartup => Uptime - _start;

    // Only on Windows does the stopwatch count the time asleep. Without it, a night with the lid shut would earn nothing.
    private static TimeSpan Uptime =>
        OperatingSystem.IsLinux() ? Read(LinuxBootClock)
        : OperatingSystem.IsMacOS() ? Read(MacMonotonicClock)
        : Stopwatch.GetElapsedTime(0);

    private static TimeSpan Read(int clock) =>
        GetTime(clock, out var time) == 0
            ? TimeSpan.FromSeconds(time.Seconds) + TimeSpan.FromTicks(time.Nanoseconds / TimeSpan.NanosecondsPerTick)
            : Stopwatch.GetElapsedTime(0);

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, out Reading time);

    private readonly record struct Reading(nint Seconds, nint Nanoseconds);
}
