using System.Globalization;

namespace Vextrane.Game;

/// <summary>Waits until <see cref="carrousel"/> has scrolled to data room <see cref="room"/> or past it (a negative room: the last one).</summary>
public class PropCarrouselCheckRoom : PropModule
{
    public MachineCarrousel? carrousel;

    public int room = -1;

    public override string getSummary() => "attend que le carrousel atteigne une salle";

    public override bool check() => carrousel != null && carrousel.roomCount > 0 && carrousel.refIndex >= wanted(carrousel);

    private int wanted(MachineCarrousel machine) => room < 0 ? machine.roomCount - 1 : room;

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        info = base.toString() + (carrousel == null
            ? "\n no carousel"
            : "\n room " + carrousel.refIndex.ToString(c) + " / " + wanted(carrousel).ToString(c));
        return info;
    }
}
