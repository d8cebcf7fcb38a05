using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A reader of content YAML: inputs are generated and mutated block YAML texts (<see cref="YamlText"/>).</summary>
public abstract class YamlTarget : FuzzTarget
{
    private IReadOnlyList<byte[]>? _seedFiles;

    /// <summary>Valid files of this reader's format.</summary>
    public abstract IReadOnlyList<string> Seeds { get; }

    public sealed override IReadOnlyList<byte[]> SeedFiles => _seedFiles ??= Seeds.Select(Encoding.UTF8.GetBytes).ToArray();

    public sealed override byte[] Generate(Random random) => Encoding.UTF8.GetBytes(YamlText.Generate(random));

    public sealed override byte[] Mutate(Random random, byte[] input)
        => Encoding.UTF8.GetBytes(YamlText.Mutate(random, Encoding.UTF8.GetString(input)));

    public sealed override void Read(TestGame game, byte[] input) => Read(game, Encoding.UTF8.GetString(input));

    /// <summary>Writes the text to <see cref="FuzzTarget.File"/> and reads it the way the game does.</summary>
    public abstract void Read(TestGame game, string text);
}
