namespace Vextrane.Game;

/// <summary>Shows or hides the cinematic borders at launch; ends a frame later.</summary>
public class PropCinematicBorder : PropModule
{
    public enum Action
    {
        Show = 0,
        Hide = 1,
    }

    public Action action = Action.Show;

    public override string getSummary() => "Permet d'afficher ou de cacher les bordures cinématiques.";

    public override void launch()
    {
        base.launch();
        if (action == Action.Show) CinematicBorders.ShowBorders();
        else CinematicBorders.HideBorders();
    }
}
