using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary><see cref="CarrouselBench"/>'s finger: the carousel scrolled a steady 1.5 units a frame, turning back at either end.</summary>
public sealed class CarrouselBenchDriver : Behaviour
{
    public MachineCarrousel? carrousel;

    private float _direction = 1f;

    protected internal override void Update()
    {
        if (carrousel == null || Time.DeltaTime <= 0f) return;
        float end = MachineCarrousel.ROOM_WIDTH * (carrousel.roomCount - 1);
        if (carrousel.refPosition >= end) _direction = -1f;
        else if (carrousel.refPosition <= 0f) _direction = 1f;
        // The machine moves by the frame time x the finger's pixels x -0.5.
        carrousel.movement(-2f * _direction * CarrouselBench.UnitsPerFrame / Time.DeltaTime);
    }
}
