using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays a film through the scene's <see cref="VideoPlayerManager"/> and holds its chain until the film routine has ended.</summary>
public class PropVideoPlayer : PropModule
{
    public string videoName = "";

    /// <summary>Passed along; the manager decides with its own playlists.</summary>
    public string videoPlaylist = "common";

    [NonSerializedField] public VideoPlayerManager? manager;

    public override string getSummary() => "pour manipuler le video player";

    public override void launch()
    {
        base.launch();
        if (manager == null) manager = VideoPlayerManager.get();
        if (manager == null)
        {
            EngineLog.Error("PropVideoPlayer on '" + Name + "': no VideoPlayerManager in the loaded scenes, the film \"" + videoName + "\" is not shown", GameObject);
            return;
        }
        manager.playVideo(videoName, videoPlaylist);
    }

    public override bool check() => manager == null || !manager.isPlayingVideo();
}
