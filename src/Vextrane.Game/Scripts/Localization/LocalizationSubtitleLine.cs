namespace Vextrane.Game;

/// <summary>One subtitle cue: shown while the film's time is strictly between its start and its end.</summary>
public class LocalizationSubtitleLine
{
    /// <summary>Seconds from the film's start.</summary>
    public float timecode_start;

    public float timecode_end;

    /// <summary>The text shown.</summary>
    public string line = "";

    public bool matchTimecode(double timecode) => timecode_start < timecode && timecode < timecode_end;
}
