using System;
using System.IO;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-headless-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private (int Code, string Output) Run(MemoryContentSource content, int frames)
    {
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var host = new GameHost(new ProgramOptions { Frames = frames }, content, _data);
            return (host.RunHeadless(frames), output.ToString());
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    [Fact]
    public void AFailedBootFailsTheCountedRunAndRepeatsItsErrorsAtTheEnd()
    {
        var content = new MemoryContentSource().Add(ProjectSettings.FileName, "scenes:\n  - missing\n");
        var (code, output) = Run(content, 5);

        Assert.Equal(1, code);
        var lines = output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        const string missing = "[Error] scene \"missing\" not found: no file Scenes/missing.scene.yaml";
        Assert.Equal(
            [missing, "Vextrane: boot failed; see the errors above", "Vextrane: 1 error line(s) during the run:", missing, "Vextrane: ran 5 frames; failed"],
            lines);
    }
}
