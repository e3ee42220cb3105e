using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// The per-vertex calls of raylib's immediate mode, bound without the usual switch of the garbage collector
/// to native mode. Shapes and text push thousands of vertices a frame one call at a time, and that switch,
/// not the work, was most of their cost. These functions only append to raylib's vertex buffer (or draw
/// it when full), never block and never call back, which is what skipping the switch requires.
/// </summary>
internal static partial class RlglDirect
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlVertex3f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Vertex3f(float x, float y, float z);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
