using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Engine;

/// <summary>An engine object that shows the record that gathered it and writes its destruction to a journal.</summary>
public class SceneProbe : EngineObject
{
    public static List<string> journal = new();

    public BelkScene? record => _scene;

    protected override void OnDestroy()
    {
        journal.Add("destroy:" + Name + "@" + Time.FrameCount);
        base.OnDestroy();
    }
}
