using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Old: the module's own object takes <see cref="member"/>'s world x and y every frame (and its z unless <see cref="keepZ"/>). Use <see cref="PropFollow"/>.</summary>
public class PropMemberFollow : PropModule
{
    public Transform? member;
    public bool keepZ = true;

    public override string getSummary() => "(deprecated) permet a ce transform de suivre (position x,y sans depth) un transform";

    public override void launch()
    {
        EngineLog.Error("PropMemberFollow on '" + Name + "' is deprecated and not to be used any more: use PropFollow", GameObject);
        base.launch();
    }

    public override bool check() => false;

    public override void updateModule()
    {
        if (member == null) return;
        var at = member.Position;
        Transform.Position = new Vector3(at.X, at.Y, keepZ ? Transform.Position.Z : at.Z);
    }
}
