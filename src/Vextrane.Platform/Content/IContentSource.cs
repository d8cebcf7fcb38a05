using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// The game's content folder. Paths are relative, '/'-separated ("Scenes/boot.scene.yaml"); a path
/// that would leave the folder is refused by <see cref="ContentPath.IsSafe"/> before it gets here.
/// </summary>
public interface IContentSource
{
    /// <summary>How to name the file in a message (a full path on disk, or the relative path).</summary>
    string Describe(string path);

    bool Exists(string path);

    string ReadText(string path);

    byte[] ReadBytes(string path);

    /// <summary>Every file under the folder, recursively, as content paths in ordinal order.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    /// <summary>The streaming-assets folder as the platform reports it.</summary>
    string StreamingAssetsPath { get; }
}
