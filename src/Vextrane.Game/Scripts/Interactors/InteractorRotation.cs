using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A dial: each finger frame adds the angle the finger swept around the target's centre (slower
/// close to the centre, only in the accepted direction), and the target shows the total. The
/// progress is the angle within one turn; turns are counted. No inertia: a free dial shows its range.
/// </summary>
public class InteractorRotation : InteractorBase
{
    public eRotationDirection rotationLock = eRotationDirection.None;
    public float rotationFactor = 1f;

    protected Vector3 _prevSolvedLocalPosition;
    /// <summary>Zero while no direction is known: the first finger frame after a release only records one.</summary>
    protected Vector3 _solvedLocalPosition;
    protected Vector3 _dir;

    public bool _useStartAngle = true;
    public float _startAngle;
    protected float _lastAngle;
    protected float _totalAngle;
    protected int _currentTurn;
    [NonSerializedField] public float _realTotalAngle;

    /// <summary>A free frame steers the dial toward the world origin instead of following the range.</summary>
    public bool dontNeedFinger;

    public override string toString()
    {
        string text = base.toString()
            + "\n total angle = " + GestureMath.text(_totalAngle)
            + "\n abs angle turns = " + getTotalTurns().ToString(CultureInfo.InvariantCulture)
            + "\n turns = " + _currentTurn.ToString(CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (target == null)
        {
            EngineLog.Error(getTypeName() + " | needs a target to turn around: " + Name, this);
            return;
        }
        if (!_useStartAngle) return;
        // Without a parent the world's up stands in for the parent's.
        var parent = target.Parent;
        var parentUp = parent != null ? parent.Up : Vector3.UnitY;
        var up = target.Up;
        _startAngle = GestureMath.angle(parentUp, up);
        if (Vector3.Cross(parentUp, up).Z < 0f) _startAngle = -_startAngle;
    }

    public override void reboot()
    {
        base.reboot();
        _lastAngle = 0f;
        _totalAngle = 0f;
        setProgress(0f, false);
    }

    /// <summary>Every release it sees forgets the direction, another finger's too.</summary>
    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        _solvedLocalPosition = Vector3.Zero;
    }

    public override void setInteractive(bool flag)
    {
        base.setInteractive(flag);
        if (!flag) _finger = null;
    }

    public override void registerInnertie()
    {
    }

    public override void applyInnertie()
    {
    }

    public override void update_finger()
    {
        solveObjectPosition(_finger!.worldPosition);
        base.update_finger();
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        if (dontNeedFinger) solveObjectPosition(Vector3.Zero);
        else rotateTowardRange();
    }

    public override void updateSymbol()
    {
        updateTurnsCount();
        if (target != null) target.LocalRotation = GestureMath.aroundZ(_totalAngle + _startAngle);
    }

    public virtual void addAngle(float deltaAngle)
    {
        if (!GameObject.ActiveInHierarchy) return;
        _totalAngle += deltaAngle;
        setProgress(GestureMath.wrap360(_totalAngle) / 360f, false);
    }

    /// <summary>The dial shows the range, for example when a module sets the progress.</summary>
    public virtual void rotateTowardRange() => _totalAngle = getProgress() * 360f;

    /// <summary>A hook for members; nothing calls it.</summary>
    public virtual void SetInitRange()
    {
    }

    /// <summary>
    /// One finger frame at world point <paramref name="position"/>. A finger on the centre itself has no
    /// direction: it sweeps nothing (0 degrees), and the next direction found starts from nothing too.
    /// </summary>
    protected void solveObjectPosition(Vector3 position)
    {
        if (target == null) return;
        var centre = target.Position;
        var v = new Vector2(position.X - centre.X, position.Y - centre.Y);
        float length = v.Length();
        _dir = length > 0.00001f ? new Vector3(v.X / length, v.Y / length, 0f) : Vector3.Zero;
        if (_solvedLocalPosition == Vector3.Zero)
        {
            _solvedLocalPosition = _dir;
            _prevSolvedLocalPosition = _dir;
            return;
        }
        float a = GestureMath.angle(_dir, _prevSolvedLocalPosition);
        float l = (v.X * v.X + v.Y * v.Y) / 2f;
        float weight = l > 1f ? 1f : 0.8f * l + 0.2f;
        float step = rotationFactor * a * weight;
        if (_prevSolvedLocalPosition.X * _dir.Y - _prevSolvedLocalPosition.Y * _dir.X < 0f) step = -step;
        _lastAngle = step;
        if (rotationLock == eRotationDirection.None
            || (rotationLock == eRotationDirection.Clockwise && step < 0f)
            || (rotationLock == eRotationDirection.CounterClockwise && step > 0f))
            addAngle(step);
        _realTotalAngle += step;
        _prevSolvedLocalPosition = _dir;
    }

    public float getAngle() => _totalAngle;

    public int getTurns() => _currentTurn;

    public float getPartialTurns() => _totalAngle / 360f;

    public int getTotalTurns() => wholeTurns(_totalAngle);

    public int getRealTotalTurns() => wholeTurns(_realTotalAngle);

    public float getRealTotalAngle() => _realTotalAngle;

    public void resetTurnsCount()
    {
        _totalAngle = 0f;
        _currentTurn = 0;
    }

    public void resetRealAngleValue() => _realTotalAngle = 0f;

    public void rotateSymbolTowardUp()
    {
        if (target == null) return;
        addAngle(MathF.Min(GestureMath.angle(target.Up, Vector3.UnitY), Time.DeltaTime * 10f));
    }

    public float getProgressRotationSpeed() => Time.DeltaTime * 10f;

    /// <summary>At most one step a frame: up on reaching the next whole turn, down on coming back to the previous one.</summary>
    public void updateTurnsCount()
    {
        if (_totalAngle >= (_currentTurn + 1) * 360f) _currentTurn++;
        else if (_totalAngle <= (_currentTurn - 1) * 360f) _currentTurn--;
    }

    private static int wholeTurns(float angle) => Math.Sign(angle) * (int)MathF.Floor(MathF.Abs(angle) / 360f);
}
