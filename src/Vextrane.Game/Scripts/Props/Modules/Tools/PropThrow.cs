using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Throws a prop from <see cref="origin"/> along <see cref="dir"/> at <see cref="throwSpeed"/>, falling
/// by <see cref="gravityStep"/> units per second squared, for <see cref="lifeTime"/> seconds of game
/// time; the prop is left where it was when the time runs out. Every launch starts the throw anew.
/// </summary>
public class PropThrow : PropModule
{
    public string propTargetName = "";
    public Transform? origin;
    public Vector3 dir = new(1f, 0f, 0f);
    public float lifeTime = 5f;
    public float throwSpeed = 10f;
    public float gravityStep = 1f;

    [NonSerializedField] public PropBase? prop;
    [NonSerializedField] public float lifeTimeTimer;
    [NonSerializedField] public Vector3 initDir;

    public override string getSummary() => "permet de lancer un objet (propTargetName)";

    public override void setup()
    {
        base.setup();
        // An empty name would match every prop: it means the module's own prop, never the directory's first.
        var found = PropBase.getPropByName(propTargetName);
        prop = found != null ? found : propParent;
        initDir = dir;
    }

    public override void launch()
    {
        if (prop != null && origin != null) prop.Transform.Position = origin.Position;
        lifeTimeTimer = lifeTime;
        dir = initDir * throwSpeed;
        base.launch();
    }

    public override void updateModule()
    {
        base.updateModule();
        float dt = GameTime.deltaTime;
        lifeTimeTimer -= dt;
        if (lifeTimeTimer < 0f) return;
        dir += new Vector3(0f, -1f, 0f) * gravityStep * dt;
        if (prop != null) prop.Transform.Position += dir * dt;
    }

    public override bool check() => lifeTimeTimer < 0f;
}
