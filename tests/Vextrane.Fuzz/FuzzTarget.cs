using System;
using System.Collections.Generic;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>What every error line of a reader must begin with.</summary>
public enum ErrorShape
{
    /// <summary>"&lt;file&gt;:&lt;line&gt;: ": text readers, which always know the line.</summary>
    FileAndLine,

    /// <summary>"&lt;file&gt;: " or "&lt;file&gt;:&lt;line&gt;: ": readers of binary headers and whole files, which often have no line to give.</summary>
    File,
}

/// <summary>
/// One reader of outside data under fuzz: where its input goes, the valid files mutations start from,
/// how inputs are made and how to read one. A new reader is one more subclass in Targets/ (found by
/// <see cref="FuzzTargets"/>); content YAML readers derive from <see cref="YamlTarget"/>, the others from <see cref="ByteTarget"/>.
/// </summary>
public abstract class FuzzTarget
{
    /// <summary>The name given to <c>--target</c>.</summary>
    public abstract string Name { get; }

    /// <summary>The path the input is written to: a content path, or a file name in the persistent data folder.</summary>
    public abstract string File { get; }

    public virtual ErrorShape Errors => ErrorShape.FileAndLine;

    /// <summary>The file name the reader's error lines begin with.</summary>
    public virtual string NameInErrors(TestGame game) => File;

    /// <summary>Valid files of this reader's format, as the bytes on disk.</summary>
    public abstract IReadOnlyList<byte[]> SeedFiles { get; }

    /// <summary>Files the reader needs beside the input (clips, assets it names), added once per game.</summary>
    public virtual void Prepare(TestGame game) { }

    /// <summary>A game whose files may name the fuzz types and the game's own (the timeline's).</summary>
    public static TestGame NewGame()
    {
        var game = TestGame.Create();
        game.Engine.Log.Console = null;
        return game;
    }

    /// <summary>An input made from nothing but the random source.</summary>
    public abstract byte[] Generate(Random random);

    /// <summary>A few edits of <paramref name="input"/>.</summary>
    public abstract byte[] Mutate(Random random, byte[] input);

    /// <summary>Writes the input to <see cref="File"/> and reads it the way the game does; problems go to the game's log.</summary>
    public abstract void Read(TestGame game, byte[] input);

    /// <summary>What went wrong after a read that the error lines do not show (a bad file not kept aside), or null.</summary>
    public virtual string? Check(TestGame game, byte[] input) => null;
}
