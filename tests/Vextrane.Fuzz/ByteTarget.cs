using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Vextrane.Fuzz;

/// <summary>
/// A reader of bytes (binary headers, JSON, plain text files): inputs are random bytes, runs of the
/// format's own tokens, and byte-level mutations of the seeds (<see cref="FuzzBytes"/>).
/// </summary>
public abstract class ByteTarget : FuzzTarget
{
    private byte[][]? _tokens;

    /// <summary>Pieces of the format worth putting in anywhere: keywords, chunk names, separators.</summary>
    protected abstract IReadOnlyList<string> Tokens { get; }

    /// <summary>How the tokens become bytes: UTF-8 for text formats, Latin-1 (one byte a character) for binary ones.</summary>
    protected virtual Encoding TokenEncoding => Encoding.UTF8;

    private byte[][] TokenBytes => _tokens ??= Tokens.Select(TokenEncoding.GetBytes).ToArray();

    public override byte[] Generate(Random random) => FuzzBytes.Generate(random, TokenBytes);

    public override byte[] Mutate(Random random, byte[] input) => FuzzBytes.Mutate(random, input, TokenBytes);
}
