using System;
using System.Collections;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An A-B-A swing of each target between P0 and P1 that follows outside pushes (a target moved by
/// something else continues the swing from where it now is) and turns a tile belt in step with it:
/// forward on the way out, backward on the way back, still while paused. Letting go of
/// <see cref="PropProceduralAnim.interactorPlayer"/>, when there is one, ends every target's motion.
/// </summary>
public class PropProcAnimAB : PropProceduralAnimPositions
{
    // Closer than this (squared) to where the routine left it, the target counts as not moved.
    private const float MovedSquared = 1e-10f;

    public TilerBorder? tilerBorder;

    /// <summary>The belt's frame interval while the swing runs; its sign follows the swing's half.</summary>
    public float wantedSpeed = 0.3f;

    protected override int neededPoints() => 2;

    public override IEnumerator proceduralInstructions(Target target)
    {
        // Round after round while looping, in this one routine; each round on the points given meanwhile.
        do
        {
            var points = positions;
            float t = 0f;
            var last = target.tr != null ? target.tr.Position : points[0];
            _moving = true;
            while (_moving)
            {
                if (interactorPlayer != null && !interactorPlayer.isTouching()) _moving = false;
                float beltSpeed = 0f;
                var obj = target.tr;
                if (_actionPaused)
                {
                    if (obj != null && movedSince(obj, last))
                    {
                        last = obj.Position;
                        t = ProceduralSwing.resync(last, points[0], points[1], t);
                    }
                }
                else if (t < ProceduralSwing.TwoPi)
                {
                    if (obj != null && movedSince(obj, last)) t = ProceduralSwing.resync(obj.Position, points[0], points[1], t);
                    t += frameDelta() * animSpeed;
                    var position = ProceduralSwing.at(points[0], points[1], t);
                    if (obj != null) obj.Position = position;
                    // Read back, so that the next comparison sees the same rounding.
                    last = obj != null ? obj.Position : position;
                    beltSpeed = (int)MathF.Ceiling(t / MathF.PI) % 2 == 1 ? wantedSpeed : -wantedSpeed;
                }
                else _moving = false;
                if (tilerBorder != null) tilerBorder.timeBetweenFrame = beltSpeed;
                yield return null;
            }
            target.End(points[0]);
            yield return null;
        }
        while (nextRound(target));
    }

    private static bool movedSince(Transform obj, Vector3 last) => Vector3.DistanceSquared(obj.Position, last) >= MovedSquared;
}
