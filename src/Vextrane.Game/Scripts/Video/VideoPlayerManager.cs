using System.Collections;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Shows the films of a scene: checks the name against <see cref="playlists"/>, plays it full screen on the
/// film camera with its subtitles in the current language, and lets the skip prop cut it short. One film
/// at a time: a new one stops the previous routine.
/// </summary>
/// <remarks>
/// Children: the cameras "video-camera" (the film) and "video-sst" (over it), the first UI text below
/// the object shows the subtitles; the scene object "canvas-sst" holds the skip prop "prop-stop-video",
/// whose chains drop its state when the player asks to skip.
/// </remarks>
public class VideoPlayerManager : EngineObject
{
    public const string cameraVideoName = "video-camera";
    public const string cameraSstName = "video-sst";
    public const string canvasName = "canvas-sst";
    public const string propStopVideoName = "prop-stop-video";

    // Frames between a skip and the routine's end: the player is stopped and the skip prop settles.
    private const int skipFrames = 4;

    /// <summary>The video player on the manager's object, set when the manager starts.</summary>
    public static VideoPlayer? player;

    public DataVideoPlaylists? playlists;

    /// <summary>Not read: the film's frames go into the player's own texture.</summary>
    public RenderTexture? render;

    [NonSerializedField] public Camera? _cameraVideo;
    [NonSerializedField] public Camera? _cameraSst;
    [NonSerializedField] public Canvas? sstCanvas;
    [NonSerializedField] public PropBase? propStopVideo;

    /// <summary>The running film routine; none when no film routine runs.</summary>
    [NonSerializedField] public Coroutine? coProcess;

    private VideoPlayer? _player;
    private LocalizationSubtitlesFile? _subtitles;
    // Raised by the player for a film it could not open (and at a film's end): a film that never starts
    // would otherwise hold the routine, and the module waiting on it, for ever.
    private bool _playerEnded;

    static VideoPlayerManager()
    {
        StaticState.Register(() => player = null);
    }

    /// <summary>The first film manager of the loaded scenes; none is created.</summary>
    public static VideoPlayerManager? get() => Object.FindObjectOfType<VideoPlayerManager>();

    public override void build()
    {
        base.build();
        _cameraVideo = childCamera(cameraVideoName);
        _cameraSst = childCamera(cameraSstName);
        var canvasObject = GameObject.Find(canvasName);
        sstCanvas = canvasObject == null ? null : canvasObject.GetComponent<Canvas>();
        if (sstCanvas == null) EngineLog.Error("~Videoplayer~ no canvas \"" + canvasName + "\" in the scene: the subtitles cannot be shown", this);
        var stop = canvasObject == null ? null : canvasObject.Transform.Find(propStopVideoName);
        propStopVideo = stop == null ? null : stop.GetComponent<PropBase>();
        if (propStopVideo == null) EngineLog.Error("~Videoplayer~ no skip prop \"" + propStopVideoName + "\" under \"" + canvasName + "\": films cannot be skipped", this);
        _player = GetComponent<VideoPlayer>();
        player = _player;
        if (_player == null)
        {
            EngineLog.Error("~Videoplayer~ no VideoPlayer on \"" + Name + "\": no film can be shown", this);
            return;
        }
        _player.LoopPointReached += onPlayerEnded;
    }

    /// <summary>Starts the film (with or without ".mp4"); <paramref name="listName"/> is not read: the manager's own <see cref="playlists"/> decide.</summary>
    public void playVideo(string videoName, string listName)
    {
        if (coProcess != null) StopCoroutine(coProcess);
        coProcess = null;
        stopVideoProcess();
        if (propStopVideo != null) propStopVideo.queueState("reset");
        // The option-menu icon goes while a film plays; the states that follow show it again.
        PropMenuOptionIconToggle.hideMenuIconOption();
        var started = StartCoroutine(processPlayingVideo(videoName ?? ""));
        // A film refused at once ended inside StartCoroutine: nothing runs.
        if (!started.IsFinished) coProcess = started;
        EngineLog.Info("play video ! <b>" + videoName + "</b>", this);
    }

    /// <summary>Closes the film display: cameras and subtitles off, "end" on the skip prop, the player stopped. The routine ends when the player has stopped.</summary>
    public void stopVideo()
    {
        if (_cameraVideo != null && _cameraVideo.Enabled) setCameras(false);
        if (propStopVideo != null) propStopVideo.queueState("end");
        if (sstCanvas != null) sstCanvas.Enabled = false;
        stopVideoProcess();
    }

    public bool isPlayingVideo() => coProcess != null && !coProcess.IsFinished;

    public void eventEndOfVideo()
    {
    }

    private void stopVideoProcess()
    {
        if (_player != null && _player.Url.Length > 0 && _player.IsPlaying) _player.Stop();
    }

    private IEnumerator processPlayingVideo(string videoName)
    {
        if (sstCanvas != null) sstCanvas.Enabled = false;
        string path = playlists == null ? "" : playlists.getVideoFullPath(videoName);
        if (playlists == null) EngineLog.Error("~Videoplayer~ no playlists set on \"" + Name + "\"", this);
        if (path.Length == 0 || _player == null)
        {
            EngineLog.Warning("~Videoplayer~ no clip ?", this);
        }
        else
        {
            // "intro" and "intro.mp4" are one film: its subtitles too.
            _subtitles = new LocalizationSubtitlesFile(LocalizationManager.getLanguagePref(), DataVideoPlaylists.withoutExtension(videoName));
            yield return null;
            var text = GetComponentInChildren<Text>(true);
            if (text != null) _subtitles.setupAndStart(text);
            if (sstCanvas != null) sstCanvas.Enabled = true;
            _playerEnded = false;
            _player.Url = path;
            _player.Play();
            if (_cameraVideo != null && !_cameraVideo.Enabled) setCameras(true);
            while (!_player.IsPlaying && !_playerEnded) yield return null;
            while (_player.IsPlaying)
            {
                _subtitles.update(_player.Time);
                if (propStopVideo != null && !propStopVideo.hasCurrentState())
                {
                    EngineLog.Warning("  ~skipping video !", this);
                    _player.Stop();
                    for (int i = 0; i < skipFrames; i++) yield return null;
                }
                else
                {
                    yield return null;
                }
            }
            _subtitles = null;
        }
        EngineLog.Info("~Videoplayer~ film routine done : " + videoName, this);
        if (_player != null) _player.Stop();
        coProcess = null;
        stopVideo();
    }

    private void onPlayerEnded(VideoPlayer ended) => _playerEnded = true;

    private void setCameras(bool on)
    {
        if (_cameraVideo != null) _cameraVideo.Enabled = on;
        if (_cameraSst != null) _cameraSst.Enabled = on;
    }

    private Camera? childCamera(string childName)
    {
        var child = Transform.Find(childName);
        var camera = child == null ? null : child.GetComponent<Camera>();
        if (camera == null) EngineLog.Error("~Videoplayer~ no camera \"" + childName + "\" under \"" + Name + "\"", this);
        return camera;
    }

    protected override void OnDestroy()
    {
        if (_player != null) _player.LoopPointReached -= onPlayerEnded;
        base.OnDestroy();
    }
}
