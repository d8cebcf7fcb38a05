using System.Collections.Generic;

namespace Vextrane.Platform.Tests.Core;

/// <summary>Methods of every kind a scene call may name, each writing what reached it.</summary>
public class CallReceiver : Behaviour
{
    public static readonly List<string> heard = new();

    public void Ping() => heard.Add(Name + " ping");

    public void Say(string what) => heard.Add(Name + " say " + what);

    public int Count()
    {
        heard.Add(Name + " count");
        return heard.Count;
    }

    public void Takes(int n) => heard.Add("takes " + n);

    private void Secret() => heard.Add("secret");

    protected void Guarded() => heard.Add("guarded");

    internal void Reached() => Secret();
}
