/*
 * Checks how ContentLocator.Find picks the content folder, using small folder trees built on disk.
 * Folder and Repository lay out a tree under _root, the test passes start folders from it to Find,
 * and the returned path or error text is compared. The constructor must create _root first, since
 * Dispose deletes it without checking.
 */
using System;
using System.IO;
using Xunit;

namespace Vextrane.Tests;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vextrane-locator-" + Guid.NewGuid().ToString("N"));

    public ContentLocatorTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder(string relative) => Directory.CreateDirectory(Path.Combine(_root, relative)).FullName;

    /// <summary>
    /// A repository here is just a folder holding the solution file, plus a content folder unless
    /// withContent is false.
    /// </summary>
    private void Repository(string relative, bool withContent = true)
    {
        File.WriteAllText(Path.Combine(Folder(relative), ContentLocator.SolutionFile), "<Solution />");
        if (withContent) Folder(Path.Combine(relative, "content"));
    }

    [Fact]
    public void TheRepositoryIsFoundAboveTheBuildOutput()
    {
        Repository("repo");
        // The start lies five levels below repo, so the search has to climb. The null first
        // argument means no folder was given.
        var found = ContentLocator.Find(null, [Folder("repo/src/Vextrane/bin/Release/net10.0")], out var error);
        Assert.Equal(Path.Combine(_root, "repo", "content"), found);
        Assert.Null(error);
    }

    [Fact]
    public void TheCurrentFolderIsTriedWhenTheProgramLivesElsewhere()
    {
        Repository("repo");
        // The first start has no solution above it in this tree, so only the second can lead to
        // repo.
        var found = ContentLocator.Find(null, [Folder("artifacts/bin/Vextrane"), Folder("repo/docs")], out _);
        Assert.Equal(Path.Combine(_root, "repo", "content"), found);
    }

    [Fact]
    public void ASolutionWithoutContentKeepsTheWalkGoing()
    {
        Repository("outer");
        Repository("outer/inner", withContent: false);
        var found = ContentLocator.Find(null, [Folder("outer/inner/src")], out _);
        Assert.Equal(Path.Combine(_root, "outer", "content"), found);
    }

    [Fact]
    public void AGivenFolderIsUsedAsItIsAndMustExist()
    {
        Repository("repo");
        // This folder has no solution file, and a valid repository is offered as the start, yet
        // the given folder must win.
        var mine = Folder("elsewhere/assets");
        Assert.Equal(mine, ContentLocator.Find(mine, [Folder("repo")], out _));

        var missing = Path.Combine(_root, "nope");
        // A missing given folder yields null and an error; the repository in the start list is not
        // used instead.
        Assert.Null(ContentLocator.Find(missing, [Folder("repo")], out var error));
        Assert.Equal($"content folder not found: {missing}", error);
    }

    [Fact]
    public void NoRepositoryNamesTheFoldersTriedAndTheOption()
    {
        var start = Folder("loose/bin");
        Assert.Null(ContentLocator.Find(null, [start], out var error));
        Assert.Contains(start, error);
        Assert.EndsWith("pass --content DIR", error);
    }
}
