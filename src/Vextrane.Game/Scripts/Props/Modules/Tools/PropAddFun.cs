using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Plays a small particle effect made once from the resource "test/fun/fun", placed under the module's
/// object at its position; the module ends at its first check and the effect plays on.
/// </summary>
public class PropAddFun : PropModule
{
    public const string EffectResource = "test/fun/fun";

    [NonSerializedField] public GameObject? prefab;
    [NonSerializedField] public ParticleSystem? syst;

    public override string getSummary() => "ADD SOME FUN!!!";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        var template = Resources.Load<GameObject>(EffectResource);
        // A missing resource is reported by the loader; there is then nothing to play.
        if (template == null) return;
        prefab = Object.Instantiate(template, Transform);
        prefab.Transform.Position = Transform.Position;
        syst = prefab.GetComponentInChildren<ParticleSystem>();
    }

    public override void launch()
    {
        if (syst != null) syst.Play();
        base.launch();
    }
}
