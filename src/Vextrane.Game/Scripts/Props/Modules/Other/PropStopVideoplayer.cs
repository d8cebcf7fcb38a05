using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Closes the film display (cameras, subtitles, the player); the film routine then ends on its own.</summary>
public class PropStopVideoplayer : PropModule
{
    [NonSerializedField] public VideoPlayerManager? manager;

    public override string getSummary() => "Stop the video";

    public override void launch()
    {
        base.launch();
        if (manager == null) manager = VideoPlayerManager.get();
        if (manager == null)
        {
            EngineLog.Error("PropStopVideoplayer on '" + Name + "': no VideoPlayerManager in the loaded scenes", GameObject);
            return;
        }
        manager.stopVideo();
    }
}
