using System;
using System.Collections;
using System.Numerics;

namespace Vextrane.Game;

/// <summary>
/// An A-B-A swing of each target between P0 and P1 (<see cref="AnimType.MoveFrom_A_To_B_TO_A"/>), or
/// the molar's touch-driven chewing over four points (<see cref="AnimType.MoveMolaires"/>).
/// </summary>
public class PropPhysicAnim : PropProceduralAnim
{
    public enum AnimType
    {
        MoveFrom_A_To_B_TO_A = 0,
        MoveMolaires = 1,
    }

    public AnimType type;

    public Vector3[] positions = Array.Empty<Vector3>();

    protected override int neededPoints() => type switch
    {
        AnimType.MoveFrom_A_To_B_TO_A => 2,
        AnimType.MoveMolaires => 4,
        _ => 1,
    };

    protected override int givenPoints() => positions == null ? 0 : positions.Length;

    public override IEnumerator proceduralInstructions(Target target)
    {
        // Round after round while looping, in this one routine, the next starting in the step this one
        // ends in; each round on the points given meanwhile.
        var jaw = new ChewPhase();
        do
        {
            var points = positions;
            switch (type)
            {
                case AnimType.MoveFrom_A_To_B_TO_A:
                    float t = 0f;
                    bool running = true;
                    while (running)
                    {
                        if (!_actionPaused)
                        {
                            if (t < ProceduralSwing.TwoPi)
                            {
                                t += frameDelta() * animSpeed;
                                if (target.tr != null) target.tr.Position = ProceduralSwing.at(points[0], points[1], t);
                            }
                            else running = false;
                        }
                        yield return null;
                    }
                    break;
                case AnimType.MoveMolaires:
                    jaw.restart();
                    while (jaw.running)
                    {
                        if (!_actionPaused) jaw.step(target.tr, points, isTouched(), frameDelta() * animSpeed);
                        yield return null;
                    }
                    break;
            }
            target.End(points[0]);
        }
        while (nextRound(target));
    }
}
