using System;
using System.IO;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// Plays a film file from StreamingAssets/ into a texture, decoded by the system's ffmpeg. Its time
/// advances with the unscaled frame time at the animation step (7) of each frame, so the game clock's
/// scale does not slow films; the frame due at that time is in <see cref="Texture"/> when the step ends.
/// A film that cannot be played (no ffmpeg, no file, a file ffmpeg cannot read) logs one error line and
/// is skipped: <see cref="LoopPointReached"/> is raised at the next animation step. No sound is played.
/// </summary>
public sealed class VideoPlayer : Behaviour, ILiveListed
{
    [SerializeField] private string _url = "";
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private bool _isLooping;
    [SerializeField] private SpriteRenderer? _targetRenderer;
    [SerializeField] private float _pixelsPerUnit = 100f;

    private FilmInfo _info;
    private string _file = "";
    private FilmFrames? _frames;
    private Texture2D? _texture;
    private long _shownFrame = -1;
    private double _time;
    private bool _prepared;
    private bool _playing;
    private bool _paused;
    private bool _startPending;
    private bool _showPending;
    private bool _preparedPending;
    private bool _endPending;
    private bool _playedOnAwake;

    private int _liveIndex = -1;

    int ILiveListed.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    /// <summary>
    /// The film: a path relative to StreamingAssets/ ("films/intro.mp4"), or a full path inside that folder.
    /// Setting another one stops the player.
    /// </summary>
    public string Url
    {
        get => _url;
        set
        {
            value ??= "";
            if (value == _url) return;
            Stop();
            _prepared = false;
            _url = value;
        }
    }

    /// <summary>When true, the player plays its url the first time it becomes live.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>At its end a looping film starts over (raising <see cref="LoopPointReached"/> each time).</summary>
    public bool IsLooping { get => _isLooping; set => _isLooping = value; }

    /// <summary>A sprite renderer that shows the film: it is given a sprite of <see cref="Texture"/> when the film is prepared.</summary>
    public SpriteRenderer? TargetRenderer { get => _targetRenderer; set => _targetRenderer = value; }

    /// <summary>The film's frames, made at the first prepare with the film's size and kept by the player; null before.</summary>
    public Texture2D? Texture => _texture;

    /// <summary>True once the file was opened and probed; a failed prepare leaves it false.</summary>
    public bool IsPrepared => _prepared;

    /// <summary>True from Play until Stop, Pause or the end of a film that does not loop.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the film; setting it seeks (clamped to the film), the frame follows at the next animation step (of a prepared film that is not stopped).</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, _prepared ? _info.Length : 0);
            _showPending = _prepared;
        }
    }

    /// <summary>The film's length in seconds; 0 before it is prepared.</summary>
    public double Length => _prepared ? _info.Length : 0;

    /// <summary>Frames a second of the film; 0 before it is prepared.</summary>
    public double FrameRate => _prepared ? _info.FrameRate : 0;

    /// <summary>The film's frames; 0 before it is prepared.</summary>
    public long FrameCount => _prepared ? _info.FrameCount : 0;

    /// <summary>The frame due at <see cref="Time"/>; -1 before the film is prepared.</summary>
    public long Frame => _prepared ? _info.FrameAt(_time) : -1;

    /// <summary>Raised at the animation step after a prepare succeeded.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised once when the film reaches its end (each time round when looping), and for a film that cannot be played.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Opens and probes the film, so that Play starts at once; false (with its error line) when it cannot be played.</summary>
    public bool Prepare()
    {
        if (_prepared) return true;
        var system = Engine.Current.Films;
        if (!Open(system, out string what, out string problem))
        {
            _endPending = true;
            EngineLog.Error($"VideoPlayer \"{Name}\": cannot play {what}: {problem}; the film is skipped", this);
            return false;
        }
        _prepared = true;
        _preparedPending = true;
        _showPending = true;
        _shownFrame = -1;
        return true;
    }

    /// <summary>Plays from the start, from where Pause held it, or again after the end.</summary>
    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing || !Prepare()) return;
        if (_time >= _info.Length) _time = 0;
        _playing = true;
        // The frame Play is called in shows the starting frame; time runs from the next one.
        _startPending = true;
    }

    /// <summary>Holds the film where it is; Play resumes from there.</summary>
    public void Pause()
    {
        if (_playing) _paused = true;
    }

    /// <summary>Stops decoding and rewinds; the texture keeps the last frame shown.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _startPending = false;
        _showPending = false;
        _time = 0;
        CloseFrames();
    }

    private bool Open(VideoSystem system, out string what, out string problem)
    {
        what = $"\"{_url}\"";
        if (_url.Length == 0)
        {
            problem = "it has no url";
            return false;
        }
        if (!FilmPath.TryResolve(Application.StreamingAssetsPath, _url, out _file, out problem)) return false;
        what = _file;
        if (!File.Exists(_file))
        {
            problem = "the file does not exist";
            return false;
        }
        // Before anything opens it: a named pipe would hold the probe, and the frame loop with it, for ever.
        if (DiskFile.NotRegular(_file) is { } kind)
        {
            problem = $"it is {kind}, not a regular file";
            return false;
        }
        if (FilmFormat.Of(_file) is not { } format)
        {
            problem = $"it is not a film the player reads (the file names must end in {FilmFormat.Known})";
            return false;
        }
        if (system.Tools.Missing is { } missing)
        {
            problem = missing;
            return false;
        }
        if (!system.Tools.TryProbe(_file, format, out _info, out problem)) return false;
        // The decoder's ring and thread serve one film: another one gets its own.
        if (_frames is not null && (_frames.File != _file || _frames.Info != _info)) ReleaseFrames();
        if (_texture is null || _texture.Width != _info.Width || _texture.Height != _info.Height)
        {
            _texture = new Texture2D(_info.Width, _info.Height) { Name = Path.GetFileNameWithoutExtension(_file) };
            if (Object.IsAlive(_targetRenderer)) _targetRenderer!.Sprite = Sprite.Create(_texture, _pixelsPerUnit);
        }
        else if (Object.IsAlive(_targetRenderer) && !ReferenceEquals(_targetRenderer!.Sprite?.Texture, _texture))
        {
            _targetRenderer.Sprite = Sprite.Create(_texture, _pixelsPerUnit);
        }
        return true;
    }

    /// <summary>Called by the video system once per frame for each live player.</summary>
    internal void Advance(VideoSystem system, float unscaledDelta)
    {
        if (_preparedPending)
        {
            _preparedPending = false;
            PrepareCompleted?.Invoke(this);
        }
        if (_prepared)
        {
            bool running = _playing && !_paused;
            if (running && !_startPending) _time += unscaledDelta;
            _startPending = false;
            bool atEnd = running && _time >= _info.Length;
            if (atEnd && _isLooping)
            {
                _time %= _info.Length;
                LoopPointReached?.Invoke(this);
            }
            // A stopped film decodes nothing; a prepared or paused one shows the frame at its time.
            if ((_playing || _showPending) && !ShowFrame(system, _info.FrameAt(_time))) atEnd = false;
            _showPending = false;
            if (atEnd && !_isLooping)
            {
                _time = _info.Length;
                _playing = false;
                CloseFrames();
                _endPending = true;
            }
        }
        if (_endPending)
        {
            _endPending = false;
            LoopPointReached?.Invoke(this);
        }
    }

    // Puts the wanted frame into the texture; false when the decoder failed (the film is then skipped).
    private bool ShowFrame(VideoSystem system, long wanted)
    {
        if (wanted == _shownFrame) return true;
        // Going back (round a loop), or far ahead, starts the decoder over at the wanted frame, into the same ring.
        _frames ??= new FilmFrames(system.Tools, _file, _info);
        if (!_frames.Running || wanted < _shownFrame || wanted < _frames.FirstFrame || wanted > _shownFrame + 2 * _info.FrameRate)
        {
            _shownFrame = -1;
            _frames.Start(wanted);
        }
        switch (_frames.TakeFrame(wanted, _texture!, system.Tools.FrameWait))
        {
            case FilmFrames.Take.Shown:
            case FilmFrames.Take.Same:
                _shownFrame = wanted;
                return true;
            case FilmFrames.Take.Ended when _frames.Problem is null:
                // The probe promised more frames than the file holds: the last one stays.
                return true;
            default:
                string problem = _frames.Problem ?? $"the decoder gave no frame within {system.Tools.FrameWait.TotalSeconds:0.#} s";
                EngineLog.Error($"VideoPlayer \"{Name}\": cannot play {_file}: {problem}; the film is skipped", this);
                Stop();
                _endPending = true;
                return false;
        }
    }

    // Ends the decoder's run; its ring and thread wait for the next one.
    private void CloseFrames()
    {
        if (_frames is not null) _frames.Stop();
        _shownFrame = -1;
    }

    private void ReleaseFrames()
    {
        if (_frames is not null) _frames.Dispose();
        _frames = null;
        _shownFrame = -1;
    }

    internal override void EngineEnable()
    {
        Engine.Current.Films.Add(this);
        if (_playedOnAwake) return;
        _playedOnAwake = true;
        if (_playOnAwake && _url.Length > 0) Play();
    }

    internal override void EngineDisable()
    {
        Engine.Current.Films.Remove(this);
        // Disabling a player stops it and lets its decoder go, ring and thread too.
        Stop();
        ReleaseFrames();
    }

    /// <summary>True while an ffmpeg run decodes for this player.</summary>
    internal bool IsDecoding => _frames is not null && _frames.Running;

    /// <summary>The decoder, its ring of frames kept from one run to the next; null before the first run.</summary>
    internal FilmFrames? Decoder => _frames;

    internal void Shutdown() => ReleaseFrames();

    protected internal override void OnDestroy()
    {
        ReleaseFrames();
        // The texture was made for this player: it goes with it.
        if (_texture is not null) Object.Destroy(_texture);
    }
}
