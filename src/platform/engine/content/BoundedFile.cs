using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

// The server builds this same file into itself, for its own files, since it stands on none of the game's projects.
#if WEB_SERVICE
namespace Kerbside.Server.Files;
#else
namespace Kerbside.Engine;
#endif

/// <summary>
/// Reads a named file whole, if it is a regular file (a link to one is followed), and never past a limit, whatever the
/// file's length says: a device reads without end, and a pipe would wait for a writer.
/// </summary>
public static class BoundedFile
{
    /// <summary>The message of the <see cref="IOException"/> for anything but a regular file.</summary>
    public const string NotAFile = "it is not a regular file";

    /// <exception cref="FileNotFoundException">It is not there.</exception>
    /// <exception cref="IOException">It is not a regular file, it is larger than <paramref name="limit"/> bytes, or the
    /// system would not read it. The message says which, in words for the player.</exception>
    /// <exception cref="UnauthorizedAccessException">The player may not read it.</exception>
    public static byte[] Read(string path, int limit)
    {
        using var handle = OpenRegular(path);
        long length = RandomAccess.GetLength(handle);
        byte[] bytes = new byte[Math.Clamp(length, 0, limit) + 1];
        int count = 0;
        while (true)
        {
            if (count == bytes.Length)
            {
                if (count > limit)
                {
                    throw new IOException($"it is larger than {Size(limit)}");
                }

                Array.Resize(ref bytes, (int)Math.Min(2L * bytes.Length, limit + 1L));
            }

            int read = RandomAccess.Read(handle, bytes.AsSpan(count), count);
            if (read == 0)
            {
                return bytes[..count];
            }

            count += read;
        }
    }

    /// <summary>Whether the path names a regular file, after following links; false for anything else or nothing.</summary>
    public static bool IsRegular(string path) =>
        OperatingSystem.IsWindows() ? File.Exists(path) : Unix.Stat(path, out var status) == 0 && status.IsRegular;

    private static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} kB";

    /// <summary>Opens a regular file to read, as <see cref="Read"/> does, for a caller that reads it bit by bit.</summary>
    /// <exception cref="FileNotFoundException">It is not there.</exception>
    /// <exception cref="IOException">It is not a regular file, or the system would not open it.</exception>
    /// <exception cref="UnauthorizedAccessException">The player may not read it.</exception>
    public static SafeFileHandle OpenRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // The system has no pipes or devices under a plain file's name, and the limit bounds the rest. A file being
            // read may still be replaced by a rename.
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        // Opening without blocking, and then asking what was opened, leaves no moment in which a pipe put in the file's
        // place could hold the read up.
        int descriptor = Unix.Open(path, Unix.ReadWithoutBlocking);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            string reason = Marshal.GetPInvokeErrorMessage(error);
            throw error switch
            {
                Unix.NoSuchFile or Unix.NotAFolder => new FileNotFoundException(reason, path),
                Unix.NotPermitted or Unix.AccessDenied => new UnauthorizedAccessException(reason),
                _ => new IOException(reason),
            };
        }

        var handle = new SafeFileHandle((nint)descriptor, ownsHandle: true);
        if (Unix.FileStatus(handle, out var status) != 0 || !status.IsRegular)
        {
            handle.Dispose();
            throw new IOException(NotAFile);
        }

        return handle;
    }

    private static class Unix
    {
        public const int NotPermitted = 1;
        public const int NoSuchFile = 2;
        public const int AccessDenied = 13;
        public const int NotAFolder = 20;

        // Read only, not blocking, and not inherited by a child process.
        public static readonly int ReadWithoutBlocking = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        // The runtime's own shim gives the same layout on every system, unlike the C library.
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
        public static extern int FileStatus(SafeFileHandle handle, out Status status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

        /// <summary>The head of the shim's record, with room for the rest of it.</summary>
        [StructLayout(LayoutKind.Sequential, Size = 256)]
        public struct Status
        {
            private const int KindMask = 0xF000;
            private const int RegularKind = 0x8000;

            public int Flags;
            public int Mode;

            public readonly bool IsRegular => (Mode & KindMask) == RegularKind;
        }
    }
}
