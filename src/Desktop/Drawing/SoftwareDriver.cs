using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Muster.Desktop.Drawing;

/// <summary>What is done differently when the processor stands in for a graphics card.</summary>
internal static unsafe class SoftwareDriver
{
    private const int TrimThresholdOption = -1;
    private const int MappingThresholdOption = -3;

    public static bool IsBehind(GL gl) =>
        gl.GetStringS(StringName.Renderer) is var name
        && (name.Contains("llvmpipe") || name.Contains("Software") || name.Contains("Basic Render"));

    /// <summary>Has the C library keep freed memory for reuse.</summary>
    /// <remarks>
    /// The driver takes and frees megabytes of triangles each frame. Handing them back to the system and faulting
    /// them in again was a third of the time it took to submit a crowd.
    /// </remarks>
    public static void KeepFreedMemory()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
            return;
        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(TrimThresholdOption, 256 << 20);
        setOption(MappingThresholdOption, 16 << 20);
    }
}
