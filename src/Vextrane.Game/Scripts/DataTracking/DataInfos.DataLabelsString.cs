namespace Vextrane.Game;

public partial class DataInfos
{
    /// <summary>The text labels of a record; their names are the stored keys' last part.</summary>
    public enum DataLabelsString
    {
        device = 0,
        level_name = 1,
        date_db = 2,
        touch_positions = 3,
    }
}
