using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class PhysicalThread
{
    /// <summary>One point of the thread, kept by value in <see cref="threadPoints"/> and updated in place.</summary>
    public struct PhysicalThreadPoint
    {
        /// <summary>The anchor this point sits on; none for a free point.</summary>
        public Transform? anchor;

        /// <summary>The stretch that made the point; a shared anchor carries the earlier stretch's index.</summary>
        public int segmentIndex;

        public Vector3 lastPosition;
        public Vector3 position;

        /// <summary>The last displacement applied: the inertia carried into the next sub-step.</summary>
        public Vector3 velocity;

        public bool isFree;
        public Vector3 lastFramePosition;

        /// <summary>0 for the stretch's opening anchor, 1 to n for its free points, n + 1 for its closing anchor.</summary>
        public int positionInSegment;

        public Vector3 deltaFramePosition;

        public void forcePosition(Vector3 p)
        {
            lastPosition = p;
            position = p;
            velocity = Vector3.Zero;
        }

        public void reset(Vector3 p)
        {
            lastFramePosition = p;
            lastPosition = p;
            position = p;
            deltaFramePosition = Vector3.Zero;
            velocity = Vector3.Zero;
        }

        public void updatePosition(Vector3 p)
        {
            lastPosition = position;
            velocity = p - position;
            position = p;
        }

        public void storeFramePosition() => lastFramePosition = position;

        public Vector3 computeDeltaFramePosition()
        {
            deltaFramePosition = position - lastFramePosition;
            return deltaFramePosition;
        }
    }
}
