using System;
using System.Numerics;

namespace Vextrane.Game;

/// <summary>A procedural animation along its own world points: P0, P1, P2, P3 are <see cref="positions"/> 0 to 3.</summary>
public class PropProceduralAnimPositions : PropProceduralAnim, Interfaces.PropertyPositions
{
    public Vector3[] positions = Array.Empty<Vector3>();

    public virtual Vector3[] getPositions() => positions;

    public virtual void setPositions(Vector3[] newPositions)
    {
        positions = newPositions ?? Array.Empty<Vector3>();
        pointsChanged();
    }

    protected override int givenPoints() => positions == null ? 0 : positions.Length;
}
