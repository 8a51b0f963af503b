/*
 * Binds OpenGL functions to typed function pointers, which are called without any marshalling or
 * error check. Library is loaded first because the initialisers below it run in textual order, and
 * each one goes through Find. IsSoftware comes last, as it already calls GetString; the thread
 * that first touches a field here therefore needs a current context. If one function is missing,
 * the whole class fails to initialise and stays unusable for the rest of the process.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>
/// The few OpenGL 3.3 calls that Raylib does not pass on: 32-bit indices, multisampled targets, uniform blocks and depth
/// comparison. They are looked up on first use, which must come after the window has opened.
/// </summary>
internal static unsafe class Gl
{
    public const uint Triangles = 0x0004, UnsignedByte = 0x1401, UnsignedShort = 0x1403, UnsignedInt = 0x1405, Float = 0x1406;
    public const uint ArrayBuffer = 0x8892, UniformBuffer = 0x8A11, StreamDraw = 0x88E0;
    public const uint Texture2D = 0x0DE1, DepthComponent = 0x1902, Depth16 = 0x81A5, Depth24 = 0x81A6, Rgba8 = 0x8058;
    public const uint Rgba = 0x1908, Bgra = 0x80E1;
    public const uint CompareMode = 0x884C, CompareToReference = 0x884E, Anisotropy = 0x84FE;
    public const uint Renderbuffer = 0x8D41, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    /// <summary>
    /// DepthBit and ColourBit are flags for Clear and BlitFramebuffer and may be combined: 0x0100 |
    /// 0x4000 = 0x4100 names both. The other two are switches for Enable and Disable, not bits.
    /// </summary>
    public const uint DepthBit = 0x0100, ColourBit = 0x4000, PolygonOffsetFill = 0x8037, RasterizerDiscard = 0x8C89;
    public const uint RendererName = 0x1F01, MostSamples = 0x8D57;
    public const uint Magnifying = 0x2800, Minifying = 0x2801;
    /// <summary>
    /// These are int where the other constants are uint, because TexParameter takes them as its
    /// value and not as a name.
    /// </summary>
    public const int Nearest = 0x2600, Linear = 0x2601, LinearInOneLevel = 0x2701, LinearBetweenLevels = 0x2703;

    /// <summary>The system's OpenGL library.</summary>
    public static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");

    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");

    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");

    /// <summary>
    /// Only hands the queued commands to the driver and returns; Finish below blocks until they
    /// have been carried out.
    /// </summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");

    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find("glFinish");

    public static readonly delegate* unmanaged<uint, uint, void> BlendFunction =
        (delegate* unmanaged<uint, uint, void>)Find("glBlendFunc");

    public static readonly delegate* unmanaged<uint, void> DepthFunction = (delegate* unmanaged<uint, void>)Find("glDepthFunc");

    /// <summary>
    /// The text belongs to the driver: copy it, as IsSoftware does, and never free it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint> GetString = (delegate* unmanaged<uint, nint>)Find("glGetString");

    public static readonly delegate* unmanaged<uint, int*, void> GetInteger =
        (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");

    /// <summary>
    /// Has an effect on filled triangles only while PolygonOffsetFill is enabled.
    /// </summary>
    public static readonly delegate* unmanaged<float, float, void> PolygonOffset =
        (delegate* unmanaged<float, float, void>)Find("glPolygonOffset");

    /// <summary>
    /// Takes the shape, index count, index type, start and instance count. With an index buffer
    /// bound, the start is an offset in bytes and not a number of indices.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, int, void> DrawElementsInstanced =
        (delegate* unmanaged<uint, int, uint, nint, int, void>)Find("glDrawElementsInstanced");

    /// <summary>
    /// The size is in bytes. Null data reserves the room and leaves its contents undefined.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Find("glBufferData");

    public static readonly delegate* unmanaged<uint, uint, uint, void> BindBufferBase =
        (delegate* unmanaged<uint, uint, uint, void>)Find("glBindBufferBase");

    public static readonly delegate* unmanaged<uint, uint, int, void> TexParameter =
        (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");

    /// <summary>
    /// Takes the target, level, stored format, width, height, border, then format, type and pixels
    /// of the data given. The border must be 0.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");

    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");

    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");

    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer =
        (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");

    /// <summary>
    /// This is the multisampling variant, so the second argument is the number of samples, ahead of
    /// the format and size.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorage =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");

    /// <summary>
    /// Takes two opposite corners of the source, then two of the destination. Swapping the y values
    /// of one of them turns the picture over. Copying depths requires Nearest as the filter.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");

    /// <summary>The processor does the graphics card's work.</summary>
    public static bool IsSoftware { get; } =
        Marshal.PtrToStringAnsi(GetString(RendererName)) is { } name && (name.Contains("llvmpipe") || name.Contains("softpipe"));

    /// <summary>
    /// Looks among the library's exports first and asks the driver second. Both steps are needed on
    /// Windows: opengl32.dll exports only the old core functions, while wglGetProcAddress finds
    /// just the newer ones, and only with a context current.
    /// </summary>
    private static nint Find(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out nint address))
        {
            return address;
        }

        string lookUp = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        // C expects a closing zero, which GetBytes does not add by itself; fixed keeps the array
        // in place during the call.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            address = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(Library, lookUp))(text);
        }

        // Failing here gives a readable message, where calling a zero address later would bring
        // the process down.
        return address != 0 ? address : throw new WindowException($"The graphics driver lacks {name}: OpenGL 3.3 is needed.");
    }
}
