using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The older crank: each level is a position within one turn (0..1) reached in the level's direction.
/// Right turning raises <see cref="progress"/> by the share of the level's distance turned, wrong
/// turning inside the level's arc lowers it, and wrong turning outside it hints with
/// <see cref="trFeedback"/> and drains the life points (in turns) until the puzzle resets. Passing
/// the last level logs "Win!!!" and queues "done"; the machine never ends by itself.
/// </summary>
public partial class OssiclesMachine : MachineLogic
{
    public InteractorRotation? interactor;

    public EngineRange? progress;

    public Transform? trFeedback;

    public float feedbackRotationSpeed = 0.25f;

    public OssicleLevel[] ld = System.Array.Empty<OssicleLevel>();

    public float resetTolerance = 0.25f;

    public float tolerance = 0.1f;

    public float startPoint;

    public float originalPoint;

    private int levelIndex;
    private float lifepoints;
    private bool win;
    private bool _idle;

    public int LevelIndex => levelIndex;

    public float Lifepoints => lifepoints;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        levelIndex = 0;
        win = false;
        lifepoints = resetTolerance;
        _idle = ld == null || ld.Length == 0 || interactor == null || progress == null;
        if (_idle) EngineLog.Error("OssiclesMachine on " + Name + " needs levels, an interactor and a progress range: the crank does nothing", this);
        startPoint = originalPoint = interactor != null ? interactor.getProgress() : 0f;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_idle || !isPlaying()) return;
        var crank = interactor!;
        // A turn across 0 reads as a jump of almost a whole turn the other way: taken the short way round.
        float delta = wrapHalf(crank.getDeltaProgress());
        if (delta == 0f || win || !crank.Enabled) return;
        var level = ld[levelIndex];
        float p = crank.getProgress();
        bool valid = isValidPosition(p, level);
        if ((level.type == RotationType.Counterclockwise && delta > 0f) || (level.type == RotationType.Clockwise && delta < 0f))
        {
            progress!.setProgress(progress.getAim() + step(delta, level), false);
            if (valid && circleDistance(p, level.targetedAngle) < tolerance) nextLevel(p);
        }
        else if (valid)
        {
            progress!.setProgress(progress.getAim() - step(delta, level), false);
        }
        else
        {
            float sign = level.type == RotationType.Counterclockwise ? 1f : level.type == RotationType.Clockwise ? -1f : 0f;
            if (trFeedback != null && sign != 0f) OssiclesFeedback.AddRotation(trFeedback, sign * feedbackRotationSpeed * GameTime.deltaTime);
            lifepoints -= System.MathF.Abs(delta);
            if (lifepoints <= 0f) reset();
        }
    }

    /// <summary>Whether <paramref name="value"/> lies strictly between the two bounds.</summary>
    public static bool IsBetween(float value, float floor, float ceiling) => floor < value && value < ceiling;

    /// <summary>The sum of two positions on the turn, wrapped into [0, 1).</summary>
    public static float CircleSum(float a, float b)
    {
        float sum = (a + b) % 1f;
        return sum < 0f ? sum + 1f : sum;
    }

    /// <summary>The distance the level asks for from <see cref="startPoint"/> in its direction, in turns.</summary>
    public float maxDistance(OssicleLevel level)
    {
        float d = System.MathF.Abs(startPoint - level.targetedAngle);
        bool above = level.targetedAngle > startPoint;
        return level.type switch
        {
            RotationType.Counterclockwise => above ? d : System.MathF.Abs(1f - d),
            RotationType.Clockwise => above ? System.MathF.Abs(1f - d) : d,
            _ => 0f,
        };
    }

    /// <summary>Inside the level's arc from <see cref="startPoint"/>; another type is a warning and not valid.</summary>
    public bool isValidPosition(float p, OssicleLevel level)
    {
        float t = level.targetedAngle;
        float s = startPoint;
        if (level.type != RotationType.Counterclockwise && level.type != RotationType.Clockwise)
        {
            EngineLog.Warning("Invalid LD enumerator infos !!", this);
            return false;
        }
        if (t > s) return level.type == RotationType.Counterclockwise ? IsBetween(p, s, t) : !IsBetween(p, s, t);
        return IsBetween(p, t, s);
    }

    // A level of no distance would divide by zero: it moves the progress by nothing.
    private float step(float delta, OssicleLevel level)
    {
        float span = maxDistance(level) * ld.Length;
        return span > 0f ? System.MathF.Abs(delta) / span : 0f;
    }

    private void nextLevel(float p)
    {
        levelIndex++;
        lifepoints = resetTolerance;
        if (levelIndex < ld.Length)
        {
            progress!.setProgress(levelIndex / (float)ld.Length, false);
            startPoint = p;
            return;
        }
        levelIndex = ld.Length - 1;
        progress!.setProgress(1f, false);
        EngineLog.Info("Win!!!", this);
        win = true;
        if (_prop != null) _prop.queueState("done");
    }

    private void reset()
    {
        OssiclesFeedback.ResetSpin(trFeedback, ld[levelIndex].type == RotationType.Clockwise, levelIndex + 1);
        startPoint = originalPoint;
        levelIndex = 0;
        lifepoints = resetTolerance;
        progress!.setProgress(0f, false);
        if (_prop != null) _prop.queueState("reset");
    }

    private static float circleDistance(float a, float b)
    {
        float d = System.MathF.Abs(a - b) % 1f;
        return d > 0.5f ? 1f - d : d;
    }

    private static float wrapHalf(float turns) => turns > 0.5f ? turns - 1f : turns < -0.5f ? turns + 1f : turns;
}
