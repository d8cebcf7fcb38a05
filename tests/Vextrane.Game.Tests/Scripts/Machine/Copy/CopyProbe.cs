using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine.Copy;

/// <summary>Writes its object's start and destruction to a shared journal: "frame label hook name in parent".</summary>
public class CopyProbe : Behaviour
{
    public static readonly List<(int Frame, string Text)> journal = new();

    public string label = "";

    protected override void Start() => write("start");

    protected override void OnDestroy() => write("destroy");

    private void write(string hook)
    {
        var parent = Transform.Parent;
        journal.Add((Time.FrameCount, label + " " + hook + " " + Name + " in " + (parent == null ? "-" : parent.Name)));
    }
}
