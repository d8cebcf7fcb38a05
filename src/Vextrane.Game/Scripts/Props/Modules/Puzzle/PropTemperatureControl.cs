namespace Vextrane.Game;

/// <summary>Aims <see cref="target"/> at the warm liquid less a step of the cold one each frame; it never ends by itself.</summary>
public class PropTemperatureControl : PropModule
{
    public PropRangeStep? warmStep;

    public EngineRange? warmRange;

    public EngineRange? coldRange;

    public EngineRange? target;

    public override string getSummary() => "pour le puzzle dans le nez qui a besoin des liquides chaud/froid";

    public override bool check() => false;

    public override void updateModule()
    {
        if (warmStep == null || warmRange == null || coldRange == null || target == null) return;
        // setProgress without forcing clamps the aim to [0, 1].
        target.setProgress(warmRange.getProgress() - warmStep.step * coldRange.getProgress(), false);
    }
}
