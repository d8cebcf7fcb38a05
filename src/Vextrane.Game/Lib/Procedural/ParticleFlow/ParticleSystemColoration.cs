using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Recolours the particles of the flow on this object from a range's progress: the first couple
/// whose comparison holds gives the colour, inside <see cref="activeZone"/> only when one is set.
/// Runs on the engine's frame delta, so the game clock's scale does not slow it.
/// </summary>
public class ParticleSystemColoration : Behaviour
{
    public BoxCollider2D? activeZone;
    public EngineRange? targetRange;
    public ParticleSystemColorationCouple[] couples = [];

    private ParticleSystemFlow? _flow;

    protected override void Awake()
    {
        _flow = GetComponent<ParticleSystemFlow>();
        if (_flow != null) return;
        EngineLog.Warning("need flow", GameObject);
        Enabled = false;
    }

    protected override void Update()
    {
        if (_flow == null || !_flow.Enabled || targetRange == null || !targetRange.isLive()) return;
        float progress = targetRange.getProgress();
        for (int i = 0; i < couples.Length; i++)
        {
            var couple = couples[i];
            if (couple is null || !holds(progress, couple.comparaison, couple.range)) continue;
            _flow.setColor(couple.color, activeZone);
            return;
        }
    }

    // Equal is exact here, unlike the tolerant comparison of conditions: a range sits on its value or not.
    private static bool holds(float progress, MathTools.eComparisonType type, float value) => type switch
    {
        MathTools.eComparisonType.Lower => progress < value,
        MathTools.eComparisonType.LowerEqual => progress <= value,
        MathTools.eComparisonType.Equal => progress == value,
        MathTools.eComparisonType.GreaterEqual => progress >= value,
        MathTools.eComparisonType.Greater => progress > value,
        _ => false,
    };
}
