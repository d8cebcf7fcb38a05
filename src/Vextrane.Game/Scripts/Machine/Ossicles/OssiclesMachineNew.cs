using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The crank of the ear, turned to each level's total angle in the level's direction. Turning the right
/// way fills <see cref="progress"/> (a third a level); turning the wrong way past the level's start
/// hints with <see cref="trFeedback"/> and drains the life points, and when they run out the puzzle
/// goes back to its first level ("reset" on the prop). Each level passed but the last queues
/// "vibrate-" + n on <see cref="propVibrate"/>; the last queues "done" on the prop once. The machine
/// never ends by itself.
/// </summary>
public partial class OssiclesMachineNew : MachineLogic
{
    public InteractorRotation? interactor;

    public EngineRange? progress;

    public Transform? trFeedback;

    public float feedbackRotationSpeed = 0.25f;

    public OssicleLevel[] ld = System.Array.Empty<OssicleLevel>();

    public float resetTolerance = 0.25f;

    public float tolerance = 0.1f;

    public PropBase? propVibrate;

    private int levelIndex;
    private float lifepoints;
    private float startingAngle;
    private float lastAngle;
    private float targetAngle;
    private bool win;

    // Without levels, a crank or a progress range nothing can be played: said once at set-up, then idle.
    private bool _idle;

    public int LevelIndex => levelIndex;

    public float Lifepoints => lifepoints;

    public bool Won => win;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        startingAngle = 0f;
        lastAngle = 0f;
        lifepoints = resetTolerance;
        levelIndex = 0;
        win = false;
        _idle = false;
        if (ld == null || ld.Length == 0)
        {
            EngineLog.Error("OssiclesMachineNew on " + Name + " has no levels: the crank does nothing", this);
            _idle = true;
        }
        else if (interactor == null || progress == null)
        {
            EngineLog.Error("OssiclesMachineNew on " + Name + " needs " + (interactor == null ? "an interactor" : "a progress range") + ": the crank does nothing", this);
            _idle = true;
        }
        targetAngle = _idle ? 0f : ld![levelIndex].targetedAngle;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_idle || !isPlaying()) return;
        var crank = interactor!;
        var range = progress!;
        if (crank.getDeltaProgress() == 0f && !win) return;
        if (range.getProgress() == 1f) winPuzzle();
        float total = crank._realTotalAngle;
        float delta = total - lastAngle;
        var level = ld[levelIndex];
        if (isCorrectDirection(level.type, delta))
        {
            lifepoints = resetTolerance;
            if (isValidPosition(total)) computeProgress(total);
            if (reachedTarget(level.type, total)) nextLevel(total);
        }
        else if (isValidPosition(total))
        {
            computeProgress(total);
        }
        else
        {
            float sign = level.type == RotationType.Counterclockwise ? 1f : level.type == RotationType.Clockwise ? -1f : 0f;
            if (trFeedback != null && sign != 0f) OssiclesFeedback.AddRotation(trFeedback, sign * feedbackRotationSpeed * GameTime.deltaTime);
            lifepoints -= System.MathF.Abs(delta);
            if (lifepoints <= 0f)
            {
                reset();
                return;
            }
        }
        lastAngle = total;
    }

    /// <summary>Engine log of the crank's whole turns since its last reset.</summary>
    public void PrintDebugTurns()
    {
        if (interactor != null) EngineLog.Info("Interactor real turns : " + interactor.getRealTotalTurns().ToString(CultureInfo.InvariantCulture), this);
    }

    /// <summary>Engine log of the crank's total angle.</summary>
    public void PrintDebugAngle()
    {
        if (interactor != null) EngineLog.Info("Interactor real angle : " + interactor._realTotalAngle.ToString(CultureInfo.InvariantCulture), this);
    }

    public float DeltaAngle() => (interactor != null ? interactor._realTotalAngle : 0f) - lastAngle;

    public static bool AlmostEqual(float a, float b, float tolerance) => System.MathF.Abs(a - b) < tolerance;

    private bool isCorrectDirection(RotationType type, float delta)
    {
        switch (type)
        {
            case RotationType.Counterclockwise: return delta > 0f;
            case RotationType.Clockwise: return delta < 0f;
            default:
                EngineLog.Error("Invalid LD enumerator infos !!", this);
                return false;
        }
    }

    private bool isValidPosition(float total)
    {
        if (progress != null && progress.getProgress() == 1f) return true;
        float slack = levelIndex == 0 ? 0f : resetTolerance;
        switch (ld[levelIndex].type)
        {
            case RotationType.Counterclockwise: return total > startingAngle - slack;
            case RotationType.Clockwise: return total < startingAngle + slack;
            default:
                EngineLog.Error("Invalid LD enumerator infos !!", this);
                return false;
        }
    }

    // A finger turns several degrees a frame, so a window of a tenth of a degree around the target is
    // jumped over: the frame's sweep from the last angle reaching or crossing the target passes too.
    private bool reachedTarget(RotationType type, float total)
    {
        if (AlmostEqual(total, targetAngle, tolerance)) return true;
        return type == RotationType.Counterclockwise
            ? lastAngle < targetAngle && total >= targetAngle
            : lastAngle > targetAngle && total <= targetAngle;
    }

    private void computeProgress(float total)
    {
        float span = targetAngle - startingAngle;
        float a = span == 0f ? 0f : MathUtil.Clamp01((total - startingAngle) / span);
        progress!.setProgress(a / 3f + levelIndex / 3f, true);
    }

    private void nextLevel(float total)
    {
        levelIndex++;
        if (levelIndex < ld.Length)
        {
            startingAngle = total;
            targetAngle = ld[levelIndex].targetedAngle;
            if (propVibrate != null) propVibrate.queueState("vibrate-" + levelIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        winPuzzle();
        levelIndex = ld.Length - 1;
    }

    private void winPuzzle()
    {
        if (win) return;
        if (_prop != null) _prop.queueState("done", false, 5);
        win = true;
    }

    private void reset()
    {
        OssiclesFeedback.ResetSpin(trFeedback, ld[levelIndex].type == RotationType.Clockwise, levelIndex + 1);
        interactor!.resetRealAngleValue();
        levelIndex = 0;
        startingAngle = 0f;
        lastAngle = 0f;
        targetAngle = ld[0].targetedAngle;
        lifepoints = resetTolerance;
        progress!.setProgress(0f, false);
        if (_prop != null) _prop.queueState("reset");
    }
}
