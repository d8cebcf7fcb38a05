using System;
using System.Numerics;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A thread hanging through a chain of anchors: each stretch between two neighbouring anchors holds a
/// number of free points that fall under gravity and are pulled back toward their rest spacing, at a
/// fixed sub-step on the engine's own frame delta (so the game clock's scale does not slow it). The line
/// renderer on the same object gets the points every frame. At rest it sleeps, and then only checks
/// whether an anchor moved.
/// </summary>
/// <remarks>
/// Works in LateUpdate, after every Update of the frame, so anchors dragged or animated this frame are
/// followed this frame. A stretch with fewer than one free point is reported once at start and is a
/// rigid link: its two anchors joined straight.
/// </remarks>
public partial class PhysicalThread : Behaviour
{
    public const float subStepTime = 0.02f;

    /// <summary>The anchors, in order along the thread.</summary>
    public Transform?[] anchorsPoint = new Transform?[2];

    /// <summary>The anchors' world positions at the last wake check.</summary>
    [NonSerializedField] public Vector3[] anchorsLastPosition = Array.Empty<Vector3>();

    public float anchorMovementThreshold = 0.001f;

    /// <summary>One per stretch: its designed length.</summary>
    public float[] segmentsLength = Array.Empty<float>();

    /// <summary>One per stretch: how many free points it holds.</summary>
    public int[] stepPerSegments = Array.Empty<int>();

    public int solverIterations = 6;

    /// <summary>How much of a point's last displacement carries into the next sub-step (1 full inertia, 0 none).</summary>
    public float forceTransfert = 1f;

    /// <summary>Without it the points are only relaxed, never integrated.</summary>
    public bool useGravity = true;

    public float defaultGravityMultiplier = 1f;
    public bool useCustomGravity;
    public Vector3 customGravity = new(0f, -9.81f, 0f);

    [NonSerializedField] public PhysicalThreadPoint[] threadPoints = Array.Empty<PhysicalThreadPoint>();
    [NonSerializedField] public LineRenderer? lineRenderer;

    /// <summary>Frame time not simulated yet, at most one sub-step after a frame.</summary>
    [NonSerializedField] public float frameTimeRemainder;

    [NonSerializedField] public float avgVelocityOverTime;
    [NonSerializedField] public Vector3 totalVelocityOnFrame;
    public float velocitySleepThreshold = 0.0001f;
    [NonSerializedField] public bool isSleeping;

    // The rest length of the link from point i to point i + 1, worked out once at start.
    private float[] _linkRest = Array.Empty<float>();
    // The step counts as built: a count below 1 is kept as 0, a rigid link.
    private int[] _steps = Array.Empty<int>();
    private bool _built;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (!CheckSetup()) return;
        generateAnchorsLastPositions();
        generatePoints();
        _built = true;
        if (lineRenderer == null) EngineLog.Error("PhysicalThread on " + Name + ": no LineRenderer on the same object, the thread is simulated but not drawn", this);
    }

    protected override void LateUpdate()
    {
        if (!_built) return;
        if (isSleeping)
        {
            if (!isAwake()) return;
            isSleeping = false;
        }

        var points = threadPoints;
        for (int i = 0; i < points.Length; i++)
        {
            ref var p = ref points[i];
            if (p.isFree) continue;
            // A destroyed anchor (equal to null) leaves its point where it was.
            var anchor = p.anchor;
            if (anchor != null) p.forcePosition(anchor.Position);
        }

        var gravity = getGravity();
        float delta = Time.DeltaTime;
        frameTimeRemainder += delta;

        totalVelocityOnFrame = Vector3.Zero;
        for (int i = 0; i < points.Length; i++) points[i].storeFramePosition();

        bool simulated = false;
        while (frameTimeRemainder > subStepTime)
        {
            computeSubStep(subStepTime, gravity);
            frameTimeRemainder -= subStepTime;
            simulated = true;
        }

        var total = Vector3.Zero;
        for (int i = 0; i < points.Length; i++) total += points[i].computeDeltaFramePosition();
        totalVelocityOnFrame = total;

        // A frame too short for a sub-step moved nothing, which says nothing about rest: counted, it
        // would put a thread to sleep on its very first frame at 60 frames a second, straight in the air.
        if (simulated) avgVelocityOverTime += (total.Length() / points.Length - avgVelocityOverTime) * MathUtil.Clamp01(32f * delta);
        refreshVisual();
        if (simulated && avgVelocityOverTime < velocitySleepThreshold) isSleeping = true;
    }

    /// <summary>Puts every point back on the straight lines between the anchors, at rest, and redraws; the thread wakes.</summary>
    public void resetPointsPosition()
    {
        if (!_built) return;
        LayOut(threadPoints);
        // Laid straight in the air, a sleeping thread would stay so until an anchor moved.
        isSleeping = false;
        refreshVisual();
    }

    /// <summary>True when an anchor moved farther than the threshold since the last check; every remembered position is refreshed. False before the thread is built.</summary>
    public bool isAwake()
    {
        if (!_built) return false;
        bool moved = false;
        var anchors = anchorsPoint;
        for (int i = 0; i < anchors.Length; i++)
        {
            var anchor = anchors[i];
            if (anchor == null) continue;
            var at = anchor.Position;
            if (Vector3.Distance(at, anchorsLastPosition[i]) > anchorMovementThreshold) moved = true;
            anchorsLastPosition[i] = at;
        }
        return moved;
    }

    public Vector3 getGravity()
    {
        if (!useGravity) return Vector3.Zero;
        if (useCustomGravity) return customGravity;
        return Physics.Gravity * defaultGravityMultiplier;
    }

    public void computeSubStep(float time, Vector3 gravity)
    {
        if (useGravity) computePointsPosition(time, gravity);
        solveConstraints();
    }

    public void computePointsPosition(float time, Vector3 gravity)
    {
        var fall = gravity * (time * time);
        float carry = forceTransfert;
        var points = threadPoints;
        for (int i = 0; i < points.Length; i++)
        {
            ref var p = ref points[i];
            if (!p.isFree) continue;
            var old = p.position;
            p.lastPosition = old;
            p.position = old + fall + p.velocity * carry;
            p.velocity = p.position - old;
        }
    }

    public void solveConstraints()
    {
        var points = threadPoints;
        var rest = _linkRest;
        int links = points.Length - 1;
        for (int pass = 0; pass < solverIterations; pass++)
        {
            for (int i = 0; i < links; i++)
            {
                ref var a = ref points[i];
                ref var b = ref points[i + 1];
                var d = b.position - a.position;
                float dist = d.Length();
                if (dist == 0f) dist = float.Epsilon;
                // Multiplied before dividing: coincident points give a zero correction, not 0 × infinity.
                var c = d * (dist - rest[i]) / dist * 0.5f;
                if (a.isFree)
                {
                    a.lastPosition = a.position;
                    a.position += c;
                    a.velocity = c;
                }
                if (b.isFree)
                {
                    b.lastPosition = b.position;
                    b.position -= c;
                    b.velocity = -c;
                }
            }
        }
    }

    /// <summary>Gives the line renderer every point's world position, in order.</summary>
    public void refreshVisual()
    {
        var line = lineRenderer;
        if (line == null) return;
        var points = threadPoints;
        for (int i = 0; i < points.Length; i++) line.SetPosition(i, points[i].position);
    }

    private void generateAnchorsLastPositions()
    {
        anchorsLastPosition = new Vector3[anchorsPoint.Length];
        for (int i = 0; i < anchorsPoint.Length; i++) anchorsLastPosition[i] = anchorsPoint[i]!.Position;
    }

    private void generatePoints()
    {
        int count = 1;
        for (int s = 0; s < _steps.Length; s++) count += _steps[s] + 1;
        threadPoints = new PhysicalThreadPoint[count];
        LayOut(threadPoints);
        _linkRest = new float[Math.Max(0, count - 1)];
        for (int i = 0; i < _linkRest.Length; i++) _linkRest[i] = LinkRest(threadPoints[i], threadPoints[i + 1]);
        if (lineRenderer != null) lineRenderer.PositionCount = count;
    }

    /// <summary>Every point on the straight line of its stretch, at rest, in the order the links are solved.</summary>
    private void LayOut(PhysicalThreadPoint[] points)
    {
        int index = 0;
        for (int s = 0; s < _steps.Length; s++)
        {
            int n = _steps[s];
            var from = anchorsPoint[s]!;
            var to = anchorsPoint[s + 1]!;
            var a = from.Position;
            var b = to.Position;
            // The opening anchor of every stretch but the first already closes the one before.
            for (int k = s == 0 ? 0 : 1; k <= n + 1; k++)
            {
                ref var p = ref points[index++];
                bool opening = k == 0, closing = k == n + 1;
                var at = opening ? a : closing ? b : MathUtil.Lerp(a, b, (float)k / (n + 1));
                p.anchor = opening ? from : closing ? to : null;
                p.isFree = !opening && !closing;
                p.segmentIndex = s;
                p.positionInSegment = k;
                p.reset(at);
            }
        }
    }

    /// <summary>
    /// The stretch length over its free points, of the stretch that made the link's first point (so the
    /// link after a shared anchor takes the rest of the stretch before it). After a rigid stretch, whose
    /// count of 0 would make it infinite, the link takes its own stretch's rest.
    /// </summary>
    private float LinkRest(in PhysicalThreadPoint first, in PhysicalThreadPoint second)
    {
        int s = _steps[first.segmentIndex] > 0 ? first.segmentIndex : second.segmentIndex;
        // Both ends are anchors when neither stretch has free points: the link never moves a point.
        return _steps[s] > 0 ? segmentsLength[s] / _steps[s] : 0f;
    }

    /// <summary>Reports what cannot be built, one line each; false leaves the thread inert.</summary>
    private bool CheckSetup()
    {
        var anchors = anchorsPoint;
        if (anchors == null || anchors.Length < 2)
        {
            EngineLog.Error("PhysicalThread on " + Name + ": needs at least two anchors, nothing is simulated", this);
            return false;
        }
        for (int i = 0; i < anchors.Length; i++)
        {
            if (anchors[i] != null) continue;
            EngineLog.Error("PhysicalThread on " + Name + ": anchor " + i + " is empty, nothing is simulated", this);
            return false;
        }
        int stretches = anchors.Length - 1;
        if (segmentsLength == null || stepPerSegments == null || segmentsLength.Length != stretches || stepPerSegments.Length != stretches)
        {
            EngineLog.Error("PhysicalThread on " + Name + ": " + anchors.Length + " anchors need " + stretches + " segmentsLength and "
                + stretches + " stepPerSegments, found " + (segmentsLength == null ? 0 : segmentsLength.Length) + " and "
                + (stepPerSegments == null ? 0 : stepPerSegments.Length) + "; nothing is simulated", this);
            return false;
        }
        _steps = new int[stretches];
        StringBuilder? rigid = null;
        for (int s = 0; s < stretches; s++)
        {
            _steps[s] = Math.Max(0, stepPerSegments[s]);
            if (stepPerSegments[s] >= 1) continue;
            rigid ??= new StringBuilder();
            if (rigid.Length > 0) rigid.Append(", ");
            rigid.Append(s).Append(" (").Append(stepPerSegments[s]).Append(')');
        }
        if (rigid != null)
            EngineLog.Error("PhysicalThread on " + Name + ": stepPerSegments below 1 at stretch " + rigid + "; each is a rigid link between its anchors", this);
        return true;
    }
}
