using System.Collections.Generic;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>
/// One content reader under fuzz: where its input goes, the valid texts mutations start from, and
/// how to read one input. A new reader is one more subclass in Targets/ (found by <see cref="FuzzTargets"/>).
/// </summary>
public abstract class FuzzTarget
{
    /// <summary>The name given to <c>--target</c>.</summary>
    public abstract string Name { get; }

    /// <summary>The content path the input is written to, the file the reader's error lines name.</summary>
    public abstract string File { get; }

    /// <summary>Valid files of this reader's format.</summary>
    public abstract IReadOnlyList<string> Seeds { get; }

    /// <summary>Files the reader needs beside the input (clips, assets it names), added once per game.</summary>
    public virtual void Prepare(TestGame game) { }

    /// <summary>A game whose files may name the fuzz types and the game's own (the timeline's).</summary>
    public static TestGame NewGame()
    {
        var game = TestGame.Create();
        game.Engine.Log.Console = null;
        return game;
    }

    /// <summary>Writes the text to <see cref="File"/> and reads it the way the game does; problems go to the game's log.</summary>
    public abstract void Read(TestGame game, string text);
}
