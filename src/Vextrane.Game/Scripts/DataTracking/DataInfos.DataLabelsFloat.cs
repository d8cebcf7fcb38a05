namespace Vextrane.Game;

public partial class DataInfos
{
    /// <summary>The number labels of a record; their names are the stored keys' last part.</summary>
    public enum DataLabelsFloat
    {
        level_ended = 0,
        time_played = 1,
        click_count = 2,
        click_void_count = 3,
        ask_understood = 4,
        ask_like = 5,
    }
}
