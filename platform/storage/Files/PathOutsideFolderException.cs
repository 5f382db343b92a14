using System;

namespace Lanternhall.Platform.Storage;

/// <summary>A relative path that would reach outside its folder: "..", a rooted or drive path, a NUL character.</summary>
public sealed class PathOutsideFolderException : ArgumentException
{
    public PathOutsideFolderException(string path, string folder, string reason)
        : base($"The path \"{path}\" is refused for the folder \"{folder}\": {reason}. Use a relative path inside the folder.", nameof(path))
    {
        RefusedPath = path;
        Folder = folder;
    }

    public string RefusedPath { get; }

    public string Folder { get; }
}
