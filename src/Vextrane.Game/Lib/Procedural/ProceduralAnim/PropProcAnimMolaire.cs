using System.Collections;

namespace Vextrane.Game;

/// <summary>
/// The molar's chewing: while <see cref="PropProceduralAnim.interactorPlayer"/> is held the target
/// closes from P0 to P1 and then grinds between P2 and P3; released, it opens back and ends at P0.
/// </summary>
public class PropProcAnimMolaire : PropProceduralAnimPositions
{
    public override void setup()
    {
        base.setup();
        if (interactorPlayer == null) Vextrane.Platform.EngineLog.Error("NEED interactor to work", GameObject);
    }

    protected override int neededPoints() => 4;

    public override IEnumerator proceduralInstructions(Target target)
    {
        var jaw = new ChewPhase();
        // Round after round while looping, in this one routine; each round on the points given meanwhile.
        do
        {
            var points = positions;
            jaw.restart();
            while (jaw.running)
            {
                if (!_actionPaused) jaw.step(target.tr, points, isTouched(), frameDelta() * animSpeed);
                yield return null;
            }
            target.End(points[0]);
            yield return null;
        }
        while (nextRound(target));
    }
}
