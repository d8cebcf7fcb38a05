/*
 * Passes a content source through, answering for the timeline file alone from a string, so a test
 * picks the chapters and their order without touching the shipped files.
 */
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Tests;

/// <summary>The shipped content with its timeline replaced by one whose steps are the given chapters.</summary>
internal sealed class TimelineOverContent(IContentSource shipped, string timeline) : IContentSource
{
    /// <summary>
    /// Matched exactly: another spelling of the path reaches the shipped content.
    /// </summary>
    private const string TimelineFile = "Resources/timelines/main-timeline.asset.yaml";

    public string Describe(string path) => shipped.Describe(path);

    public bool Exists(string path) => path == TimelineFile || shipped.Exists(path);

    public string ReadText(string path) => path == TimelineFile ? timeline : shipped.ReadText(path);

    /// <summary>
    /// The same text ReadText gives, as UTF-8.
    /// </summary>
    public byte[] ReadBytes(string path) => path == TimelineFile ? System.Text.Encoding.UTF8.GetBytes(timeline) : shipped.ReadBytes(path);

    public IReadOnlyList<string> ListFiles(string folder) => shipped.ListFiles(folder);

    public string StreamingAssetsPath => shipped.StreamingAssetsPath;
}
