using System.Collections.Generic;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>A prop that writes its scene launches to a shared journal.</summary>
public class PropProbe : PropBase
{
    public static List<string> journal = new();

    public bool startedEarly;

    protected override void Awake()
    {
        base.Awake();
        if (startedEarly) _already_started = true;
    }

    public override void sceneLaunch()
    {
        journal.Add("launch:" + Name);
        base.sceneLaunch();
    }
}
