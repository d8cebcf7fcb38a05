namespace Vextrane.Game;

/// <summary>The wave to match, mirrored every playing frame into three gauges: amplitude, phase and frequency as shown.</summary>
public class MachineSoundWaveTarget : MachineSoundWave
{
    public EngineRange? erAmpl;

    public EngineRange? erSync;

    public EngineRange? erFreq;

    public override void updateEngine()
    {
        base.updateEngine();
        if (erAmpl != null) erAmpl.setProgress(getAmpltProgress());
        if (erSync != null) erSync.setProgress(getOffsetProgress());
        if (erFreq != null) erFreq.setProgress(getFreqProgress());
    }
}
