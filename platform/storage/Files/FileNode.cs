using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Tells a regular file from a directory, pipe, socket or device without opening it (opening a named pipe
/// blocks until a writer comes). On Linux the kernel is asked for the node's type; elsewhere only directories
/// are told apart, since .NET offers no portable way to see the others.
/// </summary>
internal static class FileNode
{
    public static FileNodeKind KindAt(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && LinuxNodeType.TryGet(path, out var kind))
        {
            return kind;
        }

        return Directory.Exists(path) ? FileNodeKind.Directory
            : File.Exists(path) ? FileNodeKind.RegularFile
            : FileNodeKind.Missing;
    }

    private static class LinuxNodeType
    {
        private const int AtFdCwd = -100;
        private const uint StatxType = 0x1;
        private const int NoSuchEntry = 2;
        private const int NotADirectory = 20;
        private const ushort TypeMask = 0xF000;
        private const ushort RegularType = 0x8000;
        private const ushort DirectoryType = 0x4000;

        private static bool unavailable;

        public static bool TryGet(string path, out FileNodeKind kind)
        {
            kind = FileNodeKind.Missing;
            if (unavailable)
            {
                return false;
            }

            int result;
            try
            {
                result = statx(AtFdCwd, path, 0, StatxType, out var buffer);
                if (result == 0)
                {
                    kind = (buffer.Mode & TypeMask) switch
                    {
                        RegularType => FileNodeKind.RegularFile,
                        DirectoryType => FileNodeKind.Directory,
                        _ => FileNodeKind.Special,
                    };
                    return true;
                }
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx: fall back to what .NET can tell.
                unavailable = true;
                return false;
            }

            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotADirectory;
        }

        // The leading fields of the kernel's struct statx, which is the same on every architecture; the
        // buffer is as large as the kernel's 256 bytes.
        [StructLayout(LayoutKind.Sequential, Size = 256)]
        private struct StatxBuffer
        {
            public uint Mask;
            public uint BlockSize;
            public ulong Attributes;
            public uint LinkCount;
            public uint UserId;
            public uint GroupId;
            public ushort Mode;
        }

#pragma warning disable SYSLIB1054, CA5392 // Runtime marshalling keeps this free of unsafe code; libc is the system's own.
        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, out StatxBuffer buffer);
#pragma warning restore SYSLIB1054, CA5392
    }
}
